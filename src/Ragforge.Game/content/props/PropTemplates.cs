using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The breakable props of the levels, on "Props": a wooden crate of planks that falls apart and pays coins, and a red
/// fuel barrel that explodes. Every direct child of a crate is one board, with its own collider that stays off until
/// the board breaks away.
/// </summary>
public static class PropTemplates
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string> { "Crate", "Barrel" };

    const float CrateSize = 0.9f;
    const float Plank = 0.08f;
    const float BarrelDiameter = 0.75f;
    const float BarrelHeight = 1.0f;

    static readonly Color Wood = Color.FromHex(0xC98B4B);
    static readonly Color WoodDark = Color.FromHex(0x8E5A2B);
    static readonly Color BarrelRed = Color.FromHex(0xD7362B);
    static readonly Color BarrelRim = Color.FromHex(0x8C1F1A);
    static readonly Color Hazard = Color.FromHex(0xFFD23A);
    static readonly Color HazardMark = Color.FromHex(0x26262B);

    public static SceneObject Build(Transform parent, string name)
    {
        var prop = new SceneObject(name, parent) { Layer = Layers.Props };
        var parts = new ModelParts(prop.Transform, ModelPaint.Normal);
        var component = prop.AddComponent<Prop>();
        if (name == "Barrel") Barrel(prop, parts, component);
        else Crate(prop, parts, component);
        foreach (var piece in prop.Transform.Children) piece.SceneObject.Layer = Layers.Props;
        return prop;
    }

    static void Crate(SceneObject prop, ModelParts parts, Prop component)
    {
        float h = CrateSize * 0.5f;
        float half = CrateSize * 0.25f;
        float inner = CrateSize - 2 * Plank;
        // Floor and lid of two boards each, so the crate breaks into more than its faces.
        foreach (float side in (float[])[-1f, 1f])
        {
            var floor = Piece(parts.Box(new Vector3(side * half, Plank * 0.5f, 0), new Vector3(h - 0.01f, Plank, CrateSize), WoodDark));
            if (side < 0) SceneryPieces.Shadowed(floor);
            Piece(parts.Box(new Vector3(side * half, CrateSize - Plank * 0.5f, 0), new Vector3(h - 0.01f, Plank, CrateSize), WoodDark));
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (float level in (float[])[-1f, 1f])
            {
                float y = h + level * inner * 0.25f;
                Piece(parts.Box(new Vector3(side * (h - Plank * 0.5f), y, 0), new Vector3(Plank, inner * 0.5f - 0.01f, CrateSize), Wood));
                Piece(parts.Box(new Vector3(0, y, side * (h - Plank * 0.5f)), new Vector3(inner, inner * 0.5f - 0.01f, Plank), Wood));
            }
            // The diagonal brace that makes a box read as a crate.
            Piece(parts.Box(new Vector3(0, h, side * (h + 0.01f)), new Vector3(CrateSize * 1.2f, Plank * 1.2f, 0.03f), WoodDark, new Vector3(0, 0, 45 * side)));
        }
        component.collider = SolidBox(prop, new Vector3(CrateSize), h);
        component.coinsSpawnPos = prop.Transform;
        component.coinsParticle = PropBursts.Coins(h);
    }

    static void Barrel(SceneObject prop, ModelParts parts, Prop component)
    {
        float r = BarrelDiameter * 0.5f;
        SceneryPieces.Shadowed(parts.Cylinder(new Vector3(0, BarrelHeight * 0.5f, 0), BarrelDiameter, BarrelHeight, BarrelRed));
        foreach (float y in (float[])[0.08f, 0.92f])
            parts.Cylinder(new Vector3(0, BarrelHeight * y, 0), BarrelDiameter + 0.05f, 0.06f, BarrelRim);
        parts.Cylinder(new Vector3(0, BarrelHeight * 0.5f, 0), BarrelDiameter + 0.02f, 0.22f, Hazard);
        // A black flame mark on the yellow band, facing the hero's side of the prop.
        var mark = parts.Group("Mark", new Vector3(0, BarrelHeight * 0.5f, r + 0.015f));
        mark.Box(Vector3.Zero, new Vector3(0.11f, 0.11f, 0.02f), HazardMark, new Vector3(0, 0, 45));
        mark.Cone(new Vector3(0, 0.09f, 0), 0.09f, 0.12f, HazardMark);
        parts.Cylinder(new Vector3(0, BarrelHeight - 0.01f, 0), BarrelDiameter - 0.06f, 0.03f, BarrelRim);
        parts.Cylinder(new Vector3(r * 0.45f, BarrelHeight + 0.015f, 0), 0.1f, 0.04f, HazardMark);
        component.isBomb = true;
        component.layerMask = Layers.GetMask("Enemy Ragdoll", "Props");
        component.collider = SolidBox(prop, new Vector3(BarrelDiameter, BarrelHeight, BarrelDiameter), BarrelHeight * 0.5f);
        component.coinsSpawnPos = prop.Transform;
        component.coinsParticle = PropBursts.Explosion(BarrelHeight * 0.5f);
    }

    // A board's collider is its scaled box; it waits switched off while the prop is whole.
    static SceneObject Piece(SceneObject board)
    {
        board.AddComponent<BoxCollider>().Enabled = false;
        return board;
    }

    static BoxCollider SolidBox(SceneObject prop, Vector3 size, float centreHeight)
    {
        var collider = prop.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0, centreHeight, 0);
        return collider;
    }
}
