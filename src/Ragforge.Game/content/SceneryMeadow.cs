/*
 * Lays out a scenery set along a route: Build gets the set from Scenery, walks from route.From in
 * fixed steps scattering pieces on both sides, then puts hills past the end. Larger decorations go
 * through SceneryPieces, while flowers and clumps are added straight to the set's parts. One
 * generator with a constant seed feeds the random choices, so adding, dropping or reordering a
 * draw shifts those after it.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>"levels1": a green meadow with a dirt path between fences, trees, rocks, flowers and hills at the end.</summary>
public static class SceneryMeadow
{
    const int Seed = 7;
    /// <summary>
    /// A fence piece is about 2.4 long, so this step leaves a gap of roughly 2.1 before the next
    /// one.
    /// </summary>
    const float Step = 4.5f;

    static readonly ScenerySkyColors Sky = new(
        Color.FromHex(0x4FA3E0), Color.FromHex(0xCFEFFF), new Color(0.58f, 0.64f, 0.74f), new Color(0.38f, 0.36f, 0.28f));
    static readonly Color Grass = Color.FromHex(0x7CC35A);
    static readonly Color GrassDark = Color.FromHex(0x5DA548);
    static readonly Color Dirt = Color.FromHex(0xC89B66);
    static readonly Color[] Flowers = [Color.FromHex(0xF25C7A), Color.FromHex(0xFFD23F), Color.FromHex(0xFFFFFF)];

    public static SceneObject Build(SceneryRoute route)
    {
        var (set, parts) = Scenery.NewSet("levels1", Sky, route, Grass, Dirt);
        var t = set.Transform;
        var random = new SceneryRandom(Seed);
        for (float z = route.From; z < route.To; z += Step)
        {
            foreach (int side in (int[])[-1, 1])
            {
                float zz = z + random.Range(0f, 3f);
                SceneryPieces.Build(t, random.Chance(0.6) ? "Tree" : "Pine", new Vector3(side * random.Range(5.5f, 12.5f), 0, zz), random.Range(0f, 360f), random.Range(0.8f, 1.4f));
                if (random.Chance(0.5))
                    SceneryPieces.Build(t, "Rock", new Vector3(side * random.Range(3f, 5f), 0, zz + 1.5f), random.Range(0f, 360f), random.Range(0.6f, 1.6f));
                for (int f = 0; f < 3; f++)
                    parts.Sphere(new Vector3(side * random.Range(2.3f, 5.3f), 0.08f, zz + random.Range(0f, 4f)), 0.16f, random.Pick(Flowers));
                parts.Sphere(new Vector3(side * random.Range(2.5f, 8.5f), 0f, zz + 2f), new Vector3(0.9f, 0.35f, 0.9f), GrassDark);
            }
            SceneryPieces.Build(t, "Fence", new Vector3(-Scenery.PathWidth * 0.5f - 0.6f, 0, z), 0f);
            SceneryPieces.Build(t, "Fence", new Vector3(Scenery.PathWidth * 0.5f + 0.6f, 0, z), 0f);
        }
        // The six centres run from x -40 to 40, alternately 12 and 20 past the end, and lie below
        // ground so that just the caps show.
        for (int i = 0; i < 6; i++)
            parts.Sphere(new Vector3(-40 + i * 16, -6f, route.To + 12 + (i % 2) * 8), new Vector3(26, 18, 20), i % 2 == 0 ? GrassDark : Grass);
        return set;
    }
}
