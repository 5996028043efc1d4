/*
 * Scatters the canyon's rocks and plants along the route in steps of 6, treating both sides of the
 * path at each step, then sets five mesas beyond the far end. Scenery.NewSet supplies the root,
 * sky, ground and path, and Build adds everything else under that root. Placement comes from one
 * seeded sequence, so equal routes give equal canyons.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>"levels2": a sunset canyon with a flagstone path, red rock walls and ledges, cacti, boulders and mesas.</summary>
public static class SceneryCanyon
{
    const int Seed = 11;
    const float Step = 6f;

    static readonly ScenerySkyColors Sky = new(
        Color.FromHex(0x6A5ACD), Color.FromHex(0xFFC38A), new Color(0.66f, 0.55f, 0.55f), new Color(0.42f, 0.3f, 0.24f));
    static readonly Color Sand = Color.FromHex(0xE9B872);
    static readonly Color SandDark = Color.FromHex(0xD59A5A);
    static readonly Color Flagstone = Color.FromHex(0xB9A58C);
    static readonly Color Rock = Color.FromHex(0xC4663F);

    public static SceneObject Build(SceneryRoute route)
    {
        var (set, parts) = Scenery.NewSet("levels2", Sky, route, Sand, Flagstone);
        var t = set.Transform;
        // Every draw advances this one sequence, so adding, removing or reordering a Range or
        // Chance call reshuffles whatever comes after it. A longer route with the same start keeps
        // its earlier pieces and adds more.
        var random = new SceneryRandom(Seed);
        for (float z = route.From; z < route.To; z += Step)
        {
            foreach (int side in (int[])[-1, 1])
            {
                float height = random.Range(5f, 11f);
                float x = side * random.Range(13f, 16f);
                // A depth of 6.4 against a step of 6 makes neighbouring walls overlap slightly,
                // which helps to hide gaps when they are turned.
                parts.Box(new Vector3(x, height * 0.5f, z + 3f), new Vector3(8f, height, 6.4f),
                    random.Chance(0.5) ? Rock : SceneryPieces.RockDark, new Vector3(0, random.Range(-10f, 10f), 0));
                parts.Box(new Vector3(x - side * 3.5f, height * 0.25f, z + 1.5f), new Vector3(3f, height * 0.5f, 3f), SceneryPieces.RockDark,
                    new Vector3(0, random.Range(0f, 40f), 0));
                if (random.Chance(0.7))
                    SceneryPieces.Build(t, "Cactus", new Vector3(side * random.Range(4f, 9f), 0, z + random.Range(0f, 5f)), random.Range(0f, 360f), random.Range(0.8f, 1.3f));
                SceneryPieces.Build(t, "Boulder", new Vector3(side * random.Range(3f, 6f), 0, z + 2f), random.Range(0f, 360f), random.Range(0.6f, 1.6f));
                // Mostly buried: 0.8 tall and centred at -0.2, the mound rises just 0.2 above the
                // sand.
                parts.Sphere(new Vector3(side * random.Range(6f, 10f), -0.2f, z + 4f), new Vector3(4f, 0.8f, 3f), SandDark);
            }
        }
        // The mesas stand at x -36, -18, 0, 18 and 36, alternately 20 and 30 past the end, with
        // heights 10, 14, 18, 10 and 14.
        for (int i = 0; i < 5; i++)
            parts.Cylinder(new Vector3(-36 + i * 18, 4f, route.To + 20 + (i % 2) * 10), 14f, 10f + (i % 3) * 4f, i % 2 == 0 ? Rock : SceneryPieces.RockDark);
        return set;
    }
}
