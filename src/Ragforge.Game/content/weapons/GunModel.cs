/*
 * Builds the pistol from primitives in the weapon's frame; GunTemplate takes its muzzle and hand
 * positions from the barrel and handle here.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The pistol about 0.35 long, forward along +z: grey slide, black frame, wooden grip and an orange sight.</summary>
public static class GunModel
{
    static readonly Color Slide = Color.FromHex(0x4A5260);
    static readonly Color Frame = Color.FromHex(0x23262D);
    static readonly Color Grip = Color.FromHex(0x7A4A2A);
    static readonly Color Sight = Color.FromHex(0xFF8C1A);

    public static void Build(ModelParts m)
    {
        m.Box(new Vector3(0f, 0.035f, 0.06f), new Vector3(0.07f, 0.065f, 0.3f), Slide);
        // Its top, at y 0.01, reaches into the slide, whose underside is at 0.0025, so no gap
        // opens between them.
        m.Box(new Vector3(0f, -0.01f, 0.05f), new Vector3(0.064f, 0.04f, 0.26f), Frame);
        // Runs from z 0.185 to 0.245, so it shows 0.035 beyond the slide's front at 0.21.
        m.Cylinder(new Vector3(0f, 0.035f, 0.215f), 0.034f, 0.06f, Frame, new Vector3(90f, 0f, 0f));
        m.Box(new Vector3(0f, -0.1f, -0.05f), new Vector3(0.058f, 0.16f, 0.07f), Grip, new Vector3(-12f, 0f, 0f));
        m.Box(new Vector3(0f, -0.05f, 0.04f), new Vector3(0.012f, 0.05f, 0.06f), Frame);
        m.Glowing(m.Box(new Vector3(0f, 0.075f, 0.19f), new Vector3(0.012f, 0.018f, 0.02f), Sight));
    }
}
