using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The taser's beam: a blue haze streaming along the aim, two crackling bolts that reach the middle of the damage
/// volume, the outer one forking as it goes, and a spray of sparks where they land. Hidden until the weapon fires.
/// </summary>
public static class ElectricBeamFxTemplate
{
    const int BoltSegments = 14;
    const int Forks = 4, ForkSegments = 3;
    static readonly Color Haze = new(0.3f, 0.6f, 1f, 0.06f);
    static readonly Color Bolt = Color.FromHex(0x7FD8FF);
    static readonly Color Core = Color.FromHex(0xF2FBFF);
    static readonly Color Spark = new(0.75f, 0.9f, 1f, 1f);

    public static ParticleEffect Build(Transform parent, BoxCollider volume)
    {
        var obj = new SceneObject("ElectricityFx", parent);
        // The haze is as wide as the beam is long (the taser sizes it): it fades in away from the weapon and lives
        // long enough to stream out to the enemy, where it glows, instead of veiling the view.
        var haze = ParticleFx.Loop(obj, 45f, new(8f, 12f), new(0.5f, 0.9f), 1f, 0.3f, Haze.WithAlpha(0f), Haze, 2f);
        var tip = new SceneObject("Sparks", obj.Transform);
        var sparks = ParticleFx.Loop(tip, 70f, new(1f, 3.5f), new(0.1f, 0.3f), new(0.03f, 0.07f), 0.2f, Spark, Bolt.WithAlpha(0f), 180f);
        sparks.Gravity = 0.6f;

        Arc(obj, volume, tip.Transform, Bolt, 0.03f, 0.025f, Forks);
        Arc(obj, volume, null, Core, 0.012f, 0.04f, 0);
        obj.SetActive(false);
        return haze;
    }

    static void Arc(SceneObject obj, BoxCollider volume, Transform? tip, Color color, float thickness, float jitter, int forks)
    {
        var parts = new ModelParts(new SceneObject("Bolt", obj.Transform).Transform, ModelPaint.Normal);
        var segments = new Transform[BoltSegments];
        for (int i = 0; i < BoltSegments; i++) segments[i] = parts.Glowing(parts.Box(Vector3.Zero, new Vector3(thickness), color)).Transform;
        var forkParts = new Transform[forks * ForkSegments];
        for (int i = 0; i < forkParts.Length; i++) forkParts[i] = parts.Glowing(parts.Box(Vector3.Zero, Vector3.Zero, color)).Transform;
        var arc = obj.AddComponent<ElectricArc>();
        arc.forks = forkParts;
        arc.forkSegments = ForkSegments;
        arc.segments = segments;
        arc.volume = volume;
        arc.tip = tip;
        arc.thickness = thickness;
        arc.jitter = jitter;
        arc.blockers = Layers.GetMask("Props");
    }
}
