using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A wooden crate of planks: every direct child is one board, with its own collider that stays off until the board breaks away.</summary>
public static class CrateModel
{
    const float Edge = 0.9f;
    const float Plank = 0.08f;
    public static readonly Vector3 Size = new(Edge);

    static readonly Color Wood = Color.FromHex(0xC98B4B);
    static readonly Color WoodDark = Color.FromHex(0x8E5A2B);

    public static void Build(ModelParts parts)
    {
        float h = Edge * 0.5f;
        float half = Edge * 0.25f;
        float inner = Edge - 2 * Plank;
        // Floor and lid of two boards each, so the crate breaks into more than its faces.
        foreach (float side in (float[])[-1f, 1f])
        {
            var floor = Piece(parts.Box(new Vector3(side * half, Plank * 0.5f, 0), new Vector3(h - 0.01f, Plank, Edge), WoodDark));
            if (side < 0) SceneryPieces.Shadowed(floor);
            Piece(parts.Box(new Vector3(side * half, Edge - Plank * 0.5f, 0), new Vector3(h - 0.01f, Plank, Edge), WoodDark));
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (float level in (float[])[-1f, 1f])
            {
                float y = h + level * inner * 0.25f;
                Piece(parts.Box(new Vector3(side * (h - Plank * 0.5f), y, 0), new Vector3(Plank, inner * 0.5f - 0.01f, Edge), Wood));
                Piece(parts.Box(new Vector3(0, y, side * (h - Plank * 0.5f)), new Vector3(inner, inner * 0.5f - 0.01f, Plank), Wood));
            }
            // The diagonal brace that makes a box read as a crate.
            Piece(parts.Box(new Vector3(0, h, side * (h + 0.01f)), new Vector3(Edge * 1.2f, Plank * 1.2f, 0.03f), WoodDark, new Vector3(0, 0, 45 * side)));
        }
    }

    // A board's collider is its scaled box; it waits switched off while the prop is whole.
    static SceneObject Piece(SceneObject board)
    {
        board.AddComponent<BoxCollider>().Enabled = false;
        return board;
    }
}
