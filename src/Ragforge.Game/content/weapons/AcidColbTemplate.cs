/*
 * Assembles the acid hand on a WeaponShell, which supplies the weapon component, the model and the
 * root, then mounts it on the given transform.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The acid hand: its model holding the next flask, and the loaded flask at the grip.</summary>
public static class AcidColbTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    static readonly Color Hit = Color.FromHex(0x8CFF4A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<AcidColb>(WeaponsType.AcidColb, RestPosition);
        var hand = shell.Weapon;
        hand.colbView = AcidColbHandModel.Build(shell.Model);
        HeroArmModel.Sleeve(shell.Model, HandModel.Wrist);
        // A separate flask from colbView, parented to the root rather than built into the model,
        // with the same scale so both look equally large.
        hand.bullet = ProjectileShell.Load(AcidColbProjectileTemplate.Build(), shell.Root.Transform, HandModel.Grip,
            new Vector3(AcidColbHandModel.FlaskScale));
        hand.hitFx = HitFxTemplate.Build("AcidColbHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
