/*
 * Fills a weapon shell with the hand, its sleeve, the snowball to launch and a hit effect, and
 * mounts it last so that the component wakes with its fields set.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The snowball hand: its model holding the next snowball, and the loaded snowball at the grip.</summary>
public static class SnowBallTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    static readonly Color Hit = Color.FromHex(0xE6F6FF);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<SnowBall>(WeaponsType.Snowball, RestPosition);
        var hand = shell.Weapon;
        hand.snowballView = SnowBallHandModel.Build(shell.Model);
        HeroArmModel.Sleeve(shell.Model, HandModel.Wrist);
        // This second ball stays hidden, as loading does not activate it; the one seen in the hand
        // is snowballView.
        hand.bullet = ProjectileShell.Load(SnowBallProjectileTemplate.Build(), shell.Root.Transform, HandModel.Grip,
            new Vector3(SnowBallHandModel.BallScale));
        hand.hitFx = HitFxTemplate.Build("SnowballHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
