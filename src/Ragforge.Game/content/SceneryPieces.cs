using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The loose decorations of both scenery sets, by name; level files place them with "scenery" entries too.
/// Sizes are in scene units at <c>size</c> 1.
/// </summary>
public static class SceneryPieces
{
    public static readonly Color Bark = Color.FromHex(0x7A5132);
    public static readonly Color Leaves = Color.FromHex(0x3F9B4B);
    public static readonly Color LeavesLight = Color.FromHex(0x66BF55);
    public static readonly Color Needles = Color.FromHex(0x2F7D4F);
    public static readonly Color Stone = Color.FromHex(0x9AA3AD);
    public static readonly Color FenceWood = Color.FromHex(0xE8D2A6);
    public static readonly Color CactusGreen = Color.FromHex(0x4E9A5E);
    public static readonly Color RockDark = Color.FromHex(0x9C4A32);

    /// <summary>The names a level file may use.</summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string> { "Tree", "Pine", "Rock", "Fence", "Cactus", "Boulder" };

    /// <summary>Builds the named piece under <paramref name="parent"/>, turned <paramref name="facing"/> degrees about y.</summary>
    public static void Build(Transform parent, string name, Vector3 at, float facing, float size = 1f)
    {
        // The group is made before the name is checked, so an unknown name leaves an empty group
        // and raises no error. Matching is case-sensitive, and a new piece needs both a case here
        // and an entry in Names.
        var parts = new ModelParts(parent, ModelPaint.Normal).Group(name, at, new Vector3(0, facing, 0), size);
        switch (name)
        {
            case "Tree": Tree(parts); break;
            case "Pine": Pine(parts); break;
            case "Rock": Shadowed(parts.Sphere(new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.5f, 0.7f), Stone)); break;
            case "Boulder": Shadowed(parts.Sphere(new Vector3(0, 0.15f, 0), new Vector3(1f, 0.7f, 0.9f), RockDark)); break;
            case "Fence": Fence(parts); break;
            case "Cactus": Cactus(parts); break;
        }
    }

    static void Tree(ModelParts tree)
    {
        Shadowed(tree.Cylinder(new Vector3(0, 0.9f, 0), 0.35f, 1.8f, Bark));
        tree.Sphere(new Vector3(0, 2.3f, 0), new Vector3(2.1f, 1.9f, 2.1f), Leaves);
        tree.Sphere(new Vector3(0.3f, 3.0f, 0.2f), 1.3f, LeavesLight);
    }

    static void Pine(ModelParts tree)
    {
        Shadowed(tree.Cylinder(new Vector3(0, 0.5f, 0), 0.3f, 1f, Bark));
        // Tiers climb and narrow: y 1, 1.8 and 2.6 with widths 2.2, 1.65 and 1.1.
        for (int i = 0; i < 3; i++)
            tree.Cone(new Vector3(0, 1f + i * 0.8f, 0), 2.2f - i * 0.55f, 1.4f, Needles);
    }

    static void Fence(ModelParts fence)
    {
        foreach (float dz in (float[])[0f, 2.25f])
            fence.Box(new Vector3(0, 0.4f, dz), new Vector3(0.14f, 0.8f, 0.14f), FenceWood);
        // The rails are centred midway between the posts and run from z -0.075 to 2.325, just
        // covering both. The piece therefore extends along +z from its origin instead of being
        // centred on it.
        foreach (float y in (float[])[0.35f, 0.65f])
            fence.Box(new Vector3(0, y, 1.125f), new Vector3(0.06f, 0.09f, 2.4f), FenceWood);
    }

    static void Cactus(ModelParts cactus)
    {
        // The trunk stands on the ground: a capsule reaches half its length either side of its middle.
        Shadowed(cactus.Capsule(new Vector3(0, 0.82f, 0), 0.45f, 1.7f, CactusGreen));
        cactus.Capsule(new Vector3(0.35f, 1.1f, 0), 0.28f, 0.6f, CactusGreen, new Vector3(0, 0, -60));
        cactus.Capsule(new Vector3(-0.3f, 1.4f, 0), 0.25f, 0.5f, CactusGreen, new Vector3(0, 0, 55));
    }

    internal static SceneObject Shadowed(SceneObject part)
    {
        // The part must carry a MeshRenderer: the ! only quiets the compiler, and a missing one
        // would throw here.
        part.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        return part;
    }
}
