using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The banana gun about 0.3 long, forward along +z: a big curved banana for a barrel, its stem at the back and a
/// teal mouth at its tip, a purple handle below, and the next banana riding on top.
/// </summary>
public static class BananaGunModel
{
    /// <summary>Scale of the bananas, from their own units; the loaded one flies at the same size.</summary>
    public const float BananaScale = 0.004f;
    /// <summary>The middle of the handle, where the hero's hand closes.</summary>
    public static readonly Vector3 Handle = new(0f, -0.09f, -0.06f);
    // The next banana rides on top of the barrel, where the player sees it regrow.
    static readonly Vector3 RidingSpot = new(0f, 0.1f, 0.1f);
    const int BarrelSegments = 8;
    const float BarrelThickness = 0.1f;
    static readonly Color Peel = Color.FromHex(0xFFD93B);
    static readonly Color Ripe = Color.FromHex(0xE8B923);
    static readonly Color Stem = Color.FromHex(0x6B4A1E);
    static readonly Color Trim = Color.FromHex(0x4CD9C0);
    static readonly Color Grip = Color.FromHex(0x8A4FD8);

    /// <summary>Builds the gun; returns the riding banana, which the gun hides while the next one regrows.</summary>
    public static Transform Build(ModelParts m)
    {
        var along = new Vector3(90f, 0f, 0f);
        // The barrel bends up at both ends like a banana and thins toward them.
        var previous = BarrelPoint(0f);
        for (int i = 1; i <= BarrelSegments; i++)
        {
            float t = (float)i / BarrelSegments;
            var point = BarrelPoint(t);
            float thickness = BarrelThickness * (0.45f + 0.55f * MathF.Sin(MathF.PI * (t - 0.5f / BarrelSegments)));
            m.Rod(previous, point, thickness, i % 2 == 0 ? Peel : Ripe, rounded: true);
            previous = point;
        }
        m.Rod(BarrelPoint(0f), BarrelPoint(0f) + new Vector3(0f, 0.02f, -0.04f), 0.022f, Stem);
        m.Cylinder(new Vector3(0f, 0.04f, 0.19f), 0.065f, 0.03f, Trim, along);
        m.Box(Handle, new Vector3(0.055f, 0.13f, 0.06f), Grip, new Vector3(-12f, 0f, 0f));
        var riding = m.Group("ReloadedBanana", RidingSpot, default, BananaScale);
        BananaModel.Build(riding);
        return riding.Parent;
    }

    // A point along the barrel's middle from its stem (0) to its tip (1).
    static Vector3 BarrelPoint(float t)
    {
        float u = 2f * t - 1f;
        return new Vector3(0f, 0.005f + 0.04f * u * u, -0.12f + 0.3f * t);
    }
}
