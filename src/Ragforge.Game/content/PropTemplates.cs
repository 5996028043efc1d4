/*
 * Assembles a crate or a barrel from simple boxes and cylinders, with the prop's origin at floor
 * level in the middle of its base. Build creates the prop object, lets Crate or Barrel add the
 * pieces and one box collider on the prop itself, then puts the pieces on the props layer. The
 * pieces have to be direct children of the prop, because the layer pass visits just that level.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The breakable props of the levels, on "Props": a wooden crate of planks and a barrel of staves. Every direct
/// child of a prop is one piece that tumbles away when the prop breaks.
/// </summary>
public static class PropTemplates
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string> { "Crate", "Barrel" };

    const float CrateSize = 0.9f;
    const float Plank = 0.08f;
    const float BarrelDiameter = 0.75f;
    const float BarrelHeight = 1.0f;
    const int Staves = 10;

    static readonly Color Wood = Color.FromHex(0xC98B4B);
    static readonly Color WoodDark = Color.FromHex(0x8E5A2B);
    static readonly Color Hoop = Color.FromHex(0x5B5F66);

    public static SceneObject Build(Transform parent, string name)
    {
        var prop = new SceneObject(name, parent) { Layer = Layers.Props };
        var parts = new ModelParts(prop.Transform, ModelPaint.Normal);
        // Any name other than "Barrel" builds a crate, so a new prop needs its own branch here as
        // well as an entry in Names.
        if (name == "Barrel") Barrel(prop, parts);
        else Crate(prop, parts);
        foreach (var piece in prop.Transform.Children) piece.SceneObject.Layer = Layers.Props;
        return prop;
    }

    static void Crate(SceneObject prop, ModelParts parts)
    {
        float h = CrateSize * 0.5f;
        SceneryPieces.Shadowed(parts.Box(new Vector3(0, Plank * 0.5f, 0), new Vector3(CrateSize, Plank, CrateSize), WoodDark));
        parts.Box(new Vector3(0, CrateSize - Plank * 0.5f, 0), new Vector3(CrateSize, Plank, CrateSize), WoodDark);
        foreach (int side in (int[])[-1, 1])
        {
            // Walls stand between the base and lid: 0.9 less two planks of 0.08 gives a height of
            // 0.74. This pair keeps the full depth, and the other pair is narrowed to 0.74 so that
            // it fits between them without overlapping at the corners.
            parts.Box(new Vector3(side * (h - Plank * 0.5f), h, 0), new Vector3(Plank, CrateSize - 2 * Plank, CrateSize), Wood);
            parts.Box(new Vector3(0, h, side * (h - Plank * 0.5f)), new Vector3(CrateSize - 2 * Plank, CrateSize - 2 * Plank, Plank), Wood);
            // The diagonal brace that makes a box read as a crate.
            parts.Box(new Vector3(0, h, side * (h + 0.01f)), new Vector3(CrateSize * 1.2f, Plank * 1.2f, 0.03f), WoodDark, new Vector3(0, 0, 45 * side));
        }
        prop.AddComponent<BoxCollider>().Size = new Vector3(CrateSize);
        prop.GetComponent<BoxCollider>()!.Center = new Vector3(0, h, 0);
    }

    static void Barrel(SceneObject prop, ModelParts parts)
    {
        float r = BarrelDiameter * 0.5f;
        for (int i = 0; i < Staves; i++)
        {
            float angle = i * 360f / Staves;
            float rad = angle * MathUtil.Deg2Rad;
            // Staves stand 36 degrees apart, starting at +z, each turned by its own angle to face
            // outwards. Their width is the circumference divided by their number, about 0.236, so
            // changing Staves keeps the ring filled; an even number keeps the two colours
            // alternating where the ring closes.
            var stave = parts.Box(new Vector3(MathF.Sin(rad) * r, BarrelHeight * 0.5f, MathF.Cos(rad) * r),
                new Vector3(BarrelDiameter * MathF.PI / Staves, BarrelHeight, 0.06f), i % 2 == 0 ? Wood : WoodDark, new Vector3(0, angle, 0));
            if (i == 0) SceneryPieces.Shadowed(stave);
        }
        foreach (float y in (float[])[0.2f, 0.8f])
            parts.Cylinder(new Vector3(0, BarrelHeight * y, 0), BarrelDiameter + 0.06f, 0.06f, Hoop);
        // The lid's top lies at 0.995, just below the stave tops at 1.0, so a slight rim remains.
        parts.Cylinder(new Vector3(0, BarrelHeight - 0.03f, 0), BarrelDiameter - 0.04f, 0.05f, WoodDark);
        var collider = prop.AddComponent<BoxCollider>();
        collider.Size = new Vector3(BarrelDiameter, BarrelHeight, BarrelDiameter);
        collider.Center = new Vector3(0, BarrelHeight * 0.5f, 0);
    }
}
