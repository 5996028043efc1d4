/*
 * Builds the launcher from primitives in the weapon's frame; GrenadeLauncherTemplate repeats its
 * muzzle and handle positions, so the two change together.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The grenade launcher about 0.46 long, forward along +z: a fat olive tube over a grip, with a sight.</summary>
public static class GrenadeLauncherModel
{
    static readonly Color Tube = Color.FromHex(0x5E6E34);
    static readonly Color Band = Color.FromHex(0x2E3320);
    static readonly Color Grip = Color.FromHex(0x262626);
    static readonly Color Lens = Color.FromHex(0xE03A2E);

    public static void Build(ModelParts m)
    {
        // Cylinders stand along y; a quarter turn about x lays them along z, the barrel's
        // direction.
        var along = new Vector3(90f, 0f, 0f);
        m.Cylinder(new Vector3(0f, 0.02f, 0.03f), 0.11f, 0.46f, Tube, along);
        // Covers z 0.22 to 0.26, ending flush with the tube, whose front is at 0.03 + 0.23 = 0.26.
        m.Cylinder(new Vector3(0f, 0.02f, 0.24f), 0.125f, 0.04f, Band, along);
        m.Cylinder(new Vector3(0f, 0.02f, -0.17f), 0.12f, 0.05f, Band, along);
        m.Box(new Vector3(0f, -0.09f, -0.02f), new Vector3(0.05f, 0.14f, 0.06f), Grip, new Vector3(-10f, 0f, 0f));
        m.Box(new Vector3(0f, 0.1f, 0.02f), new Vector3(0.03f, 0.04f, 0.1f), Band);
        m.Glowing(m.Sphere(new Vector3(0f, 0.1f, 0.075f), 0.025f, Lens));
    }
}
