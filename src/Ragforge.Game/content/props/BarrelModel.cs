/*
 * Stacks centred cylinders along the y axis from the foot at y = 0, so the collider PropTemplates
 * centres at half of Size.Y encloses the shell.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A red fuel barrel with a yellow hazard band and a black flame mark facing the hero's side.</summary>
public static class BarrelModel
{
    const float Diameter = 0.75f;
    const float Height = 1.0f;
    public static readonly Vector3 Size = new(Diameter, Height, Diameter);

    static readonly Color BarrelRed = Color.FromHex(0xD7362B);
    static readonly Color BarrelRim = Color.FromHex(0x8C1F1A);
    static readonly Color Hazard = Color.FromHex(0xFFD23A);
    static readonly Color HazardMark = Color.FromHex(0x26262B);

    public static void Build(ModelParts parts)
    {
        float r = Diameter * 0.5f;
        SceneryPieces.Shadowed(parts.Cylinder(new Vector3(0, Height * 0.5f, 0), Diameter, Height, BarrelRed));
        foreach (float y in (float[])[0.08f, 0.92f])
            parts.Cylinder(new Vector3(0, Height * y, 0), Diameter + 0.05f, 0.06f, BarrelRim);
        // Wider than the shell by 0.02, so the band stands 0.01 proud of it all round instead of
        // sharing its surface.
        parts.Cylinder(new Vector3(0, Height * 0.5f, 0), Diameter + 0.02f, 0.22f, Hazard);
        // The band's surface lies at z = 0.385 and this centre at 0.39, so the 0.02 deep box spans
        // 0.38 to 0.40: rooted in the band, yet visible.
        var mark = parts.Group("Mark", new Vector3(0, Height * 0.5f, r + 0.015f));
        mark.Box(Vector3.Zero, new Vector3(0.11f, 0.11f, 0.02f), HazardMark, new Vector3(0, 0, 45));
        mark.Cone(new Vector3(0, 0.09f, 0), 0.09f, 0.12f, HazardMark);
        // Spans y 0.975 to 1.005, just clearing the shell's flat top.
        parts.Cylinder(new Vector3(0, Height - 0.01f, 0), Diameter - 0.06f, 0.03f, BarrelRim);
        parts.Cylinder(new Vector3(r * 0.45f, Height + 0.015f, 0), 0.1f, 0.04f, HazardMark);
    }
}
