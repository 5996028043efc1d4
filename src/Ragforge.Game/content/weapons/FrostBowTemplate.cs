/*
 * Builds the frost bow in a weapon shell, with ArrowBowModel doing the fitting and the hold, and
 * hangs it on the given mount.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow: pale ice limbs with a glowing frost arrow nocked.</summary>
public static class FrostBowTemplate
{
    public static readonly Vector3 RestPosition = new(0.12f, -0.12f, 0.7f);
    static readonly Color Hit = Color.FromHex(0xA8F0FF);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<FrostBow>(WeaponsType.FrostBow, RestPosition, new Vector3(0f, 0f, -15f));
        // Fit has to run before Hold, because it returns the string's renderer, which Hold takes
        // as well as the weapon.
        shell.Weapon.ropeRenderer = ArrowBowModel.Fit(shell, FrostBowModel.Build, FrostArrowTemplate.Build(), Quaternion.Identity,
            HitFxTemplate.Build("FrostBowHitFx", Hit));
        ArrowBowModel.Hold(shell.Model, shell.Weapon.ropeRenderer);
        return shell.MountOn(weaponMount);
    }
}
