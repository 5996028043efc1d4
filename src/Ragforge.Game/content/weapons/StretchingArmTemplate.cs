using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The stretching arm: a pink gum hand on a coiled gum sleeve.</summary>
public static class StretchingArmTemplate
{
    public static readonly Vector3 RestPosition = new(0.28f, -0.3f, 0.5f);
    const int Coils = 4;
    static readonly Color Gum = Color.FromHex(0xFF77B7);
    static readonly Color Coil = Color.FromHex(0xE0559A);
    static readonly Color Hit = Color.FromHex(0xFF9AD0);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<StretchingArm>(WeaponsType.StretchingArm, RestPosition);
        var m = shell.Model;
        HandModel.Build(m.Group("Hand", new Vector3(0f, 0f, 0.06f)), Gum, Coil);
        for (int i = 0; i < Coils; i++)
            m.Cylinder(new Vector3(0f, 0f, -0.06f - i * 0.035f), 0.08f - i * 0.006f, 0.02f, i % 2 == 0 ? Gum : Coil, new Vector3(90f, 0f, 0f));
        shell.Weapon.hitFx = HitFxTemplate.Build("StretchingArmHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
