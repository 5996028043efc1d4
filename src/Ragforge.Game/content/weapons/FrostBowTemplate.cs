using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow: pale ice limbs and a glowing crystal arrow.</summary>
public static class FrostBowTemplate
{
    public static readonly Vector3 RestPosition = new(0.2f, -0.2f, 0.55f);
    static readonly Color Limb = Color.FromHex(0x9ED8FF);
    static readonly Color Grip = Color.FromHex(0x2C5C8A);
    static readonly Color Head = Color.FromHex(0x5FF2FF);
    static readonly Color Fletching = Color.FromHex(0xFFFFFF);
    static readonly Color Hit = Color.FromHex(0xA8F0FF);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<FrostBow>(WeaponsType.FrostBow, RestPosition, new Vector3(0f, 0f, -15f));
        BowModel.Build(shell.Model, Limb, Grip, Head, Fletching);
        shell.Weapon.hitFx = HitFxTemplate.Build("FrostBowHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
