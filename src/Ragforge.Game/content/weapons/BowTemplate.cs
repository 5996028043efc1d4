using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The wooden bow with a steel-tipped arrow.</summary>
public static class BowTemplate
{
    public static readonly Vector3 RestPosition = new(0.2f, -0.2f, 0.55f);
    static readonly Color Limb = Color.FromHex(0x8B5A2B);
    static readonly Color Grip = Color.FromHex(0x3B2414);
    static readonly Color Head = Color.FromHex(0xB8C2CC);
    static readonly Color Fletching = Color.FromHex(0xE23B3B);
    static readonly Color Hit = Color.FromHex(0xFFE08A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Bow>(WeaponsType.Bow, RestPosition, new Vector3(0f, 0f, -15f));
        BowModel.Build(shell.Model, Limb, Grip, Head, Fletching);
        shell.Weapon.hitFx = HitFxTemplate.Build("BowHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
