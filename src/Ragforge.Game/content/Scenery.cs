using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The place a level happens in: one walkable ground collider and the two scenery sets, "levels1" (a green meadow)
/// and "levels2" (a sunset canyon), both built along the route and both hidden; <see cref="GameWorlds"/> shows one.
/// </summary>
public static class Scenery
{
    public const float GroundWidth = 60f;
    public const float PathWidth = 3.6f;
    // Ground beyond the first and last stop, so the view never ends at the edge of the world.
    const float BehindStart = 15f;
    const float BeyondEnd = 45f;

    public static (SceneObject Ground, SceneObject Levels1, SceneObject Levels2) Build(float startZ, float endZ)
    {
        var route = new SceneryRoute(Bounded(startZ) - BehindStart, Bounded(endZ) + BeyondEnd);

        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, route.Middle);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundWidth, 1f, route.Length);

        var levels1 = SceneryMeadow.Build(route);
        var levels2 = SceneryCanyon.Build(route);
        levels1.SetActive(false);
        levels2.SetActive(false);
        return (ground, levels1, levels2);
    }

    // Whatever route it is given, the scenery covers at most the world's extent, so its size is bounded by construction.
    static float Bounded(float z) => float.IsFinite(z) ? Math.Clamp(z, -LevelBounds.WorldExtent, LevelBounds.WorldExtent) : 0f;

    /// <summary>A set with its sky, its ground along the route and the path down the middle.</summary>
    internal static (SceneObject Set, ModelParts Parts) NewSet(string name, ScenerySkyColors sky, SceneryRoute route, Color ground, Color path)
    {
        var set = new SceneObject(name);
        var look = set.AddComponent<ScenerySky>();
        (look.skyTop, look.skyHorizon, look.ambientSky, look.ambientGround) = (sky.Top, sky.Horizon, sky.AmbientSky, sky.AmbientGround);
        var parts = new ModelParts(set.Transform, ModelPaint.Normal);
        parts.Box(new Vector3(0, -0.05f, route.Middle), new Vector3(GroundWidth * 2, 0.1f, route.Length + 60), ground);
        parts.Box(new Vector3(0, 0.005f, route.Middle), new Vector3(PathWidth, 0.02f, route.Length), path);
        return (set, parts);
    }
}

/// <summary>The fixed random sequence a scenery set is scattered with, so every level of a set looks the same.</summary>
public sealed class SceneryRandom(int seed)
{
    readonly Random _random = new(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public bool Chance(double p) => _random.NextDouble() < p;

    public T Pick<T>(T[] items) => items[_random.Next(items.Length)];
}

/// <summary>The stretch of z the scenery covers.</summary>
public readonly record struct SceneryRoute(float From, float To)
{
    public float Length => To - From;
    public float Middle => (From + To) * 0.5f;
}

/// <summary>The colours of a set's sky and ambient light.</summary>
public readonly record struct ScenerySkyColors(Color Top, Color Horizon, Color AmbientSky, Color AmbientGround);
