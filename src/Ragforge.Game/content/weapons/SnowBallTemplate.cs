using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The snowball hand: a mittened hand holding the next snowball.</summary>
public static class SnowBallTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    const float BallScale = 0.11f;
    static readonly Color Mitten = Color.FromHex(0x2F7DE0);
    static readonly Color Cuff = Color.FromHex(0x9CC8F5);
    static readonly Color Hit = Color.FromHex(0xE6F6FF);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<SnowBall>(WeaponsType.Snowball, RestPosition);
        HandModel.Build(shell.Model, Mitten, Cuff);
        var hand = shell.Weapon;
        var view = shell.Model.Group("SnowballView", HandModel.Grip, default, BallScale);
        SnowBallModel.Build(view);
        hand.snowballView = view.Parent.SceneObject;
        hand.bullet = ProjectileShell.Load(SnowBallProjectileTemplate.Build(), shell.Root.Transform, HandModel.Grip, new Vector3(BallScale));
        hand.hitFx = HitFxTemplate.Build("SnowballHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
