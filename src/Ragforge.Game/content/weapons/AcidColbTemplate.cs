using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The acid hand: a rubber-gloved hand holding the next glowing flask.</summary>
public static class AcidColbTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    const float FlaskScale = 0.038f;
    static readonly Color Glove = Color.FromHex(0xF2D64B);
    static readonly Color Cuff = Color.FromHex(0x3A3A3A);
    static readonly Color Hit = Color.FromHex(0x8CFF4A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<AcidColb>(WeaponsType.AcidColb, RestPosition);
        HandModel.Build(shell.Model, Glove, Cuff);
        var hand = shell.Weapon;
        var view = shell.Model.Group("ColbView", HandModel.Grip, default, FlaskScale);
        FlaskModel.Build(view);
        hand.colbView = view.Parent.SceneObject;
        hand.bullet = ProjectileShell.Load(AcidColbProjectileTemplate.Build(), shell.Root.Transform, HandModel.Grip, new Vector3(FlaskScale));
        hand.hitFx = HitFxTemplate.Build("AcidColbHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
