using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The wooden bow with its loaded arrow nocked on a drawn string.</summary>
public static class BowTemplate
{
    public static readonly Vector3 RestPosition = new(0.12f, -0.12f, 0.7f);
    static readonly Color Hit = Color.FromHex(0xFFE08A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Bow>(WeaponsType.Bow, RestPosition, new Vector3(0f, 0f, -15f));
        shell.Weapon.bowRenderer = ArrowBowModel.Fit(shell, BowModel.Build, LaidAlongX(ArrowTemplate.Build()), MathUtil.Euler(0f, -90f, 0f),
            HitFxTemplate.Build("BowHitFx", Hit));
        ArrowBowModel.Hold(shell.Model, shell.Weapon.bowRenderer);
        return shell.MountOn(weaponMount);
    }

    // The bow turns each arrow a quarter about its up axis as it leaves, so its arrow's tip points along its own x.
    static SceneObject LaidAlongX(SceneObject arrow)
    {
        var quarter = MathUtil.Euler(0f, 90f, 0f);
        foreach (var part in arrow.Transform.Children)
        {
            part.LocalPosition = Vector3.Transform(part.LocalPosition, quarter);
            part.LocalRotation = quarter * part.LocalRotation;
        }
        arrow.GetComponent<CapsuleCollider>()!.Direction = CapsuleDirection.X;
        return arrow;
    }
}
