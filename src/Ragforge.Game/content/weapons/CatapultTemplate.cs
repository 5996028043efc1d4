using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The hand catapult: a wooden frame with a throwing arm holding a dumbbell and its chain.</summary>
public static class CatapultTemplate
{
    public static readonly Vector3 RestPosition = new(0.26f, -0.3f, 0.6f);
    static readonly Color Wood = Color.FromHex(0x8B5A2B);
    static readonly Color Iron = Color.FromHex(0x3C4048);
    static readonly Color Chain = Color.FromHex(0x9AA3AD);
    static readonly Color Hit = Color.FromHex(0xD8D8D8);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Catapult>(WeaponsType.Catapult, RestPosition);
        var m = shell.Model;
        m.Box(new Vector3(-0.05f, -0.04f, 0f), new Vector3(0.02f, 0.03f, 0.24f), Wood);
        m.Box(new Vector3(0.05f, -0.04f, 0f), new Vector3(0.02f, 0.03f, 0.24f), Wood);
        m.Box(new Vector3(0f, -0.04f, 0.1f), new Vector3(0.12f, 0.03f, 0.02f), Wood);
        m.Box(new Vector3(0f, 0.02f, -0.02f), new Vector3(0.025f, 0.02f, 0.2f), Wood, new Vector3(-35f, 0f, 0f));
        m.Cylinder(new Vector3(0f, -0.03f, 0.06f), 0.02f, 0.13f, Iron, new Vector3(0f, 0f, 90f));
        m.Cylinder(new Vector3(0f, 0.09f, -0.09f), 0.025f, 0.09f, Iron, new Vector3(0f, 0f, 90f));
        m.Sphere(new Vector3(-0.05f, 0.09f, -0.09f), 0.06f, Iron);
        m.Sphere(new Vector3(0.05f, 0.09f, -0.09f), 0.06f, Iron);
        for (int i = 0; i < 3; i++) m.Sphere(new Vector3(0f, 0.06f - i * 0.03f, -0.1f + i * 0.01f), 0.018f, Chain);
        shell.Weapon.hitFx = HitFxTemplate.Build("CatapultHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
