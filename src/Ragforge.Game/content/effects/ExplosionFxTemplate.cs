using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A rocket's blast: a white flash, a rolling orange fireball, sparks and dark scraps thrown out and falling, and a
/// puff of smoke that lingers as the rest dies down. Every part waits to be played and is spent within a second.
/// Sizes are in the rocket's units (the rocket flies scaled up about one and a half times).
/// </summary>
public static class ExplosionFxTemplate
{
    static readonly Color Flash = new(1f, 0.9f, 0.7f, 0.45f);
    static readonly Color Fire = new(1f, 0.5f, 0.12f, 0.55f);
    static readonly Color Ember = new(0.75f, 0.15f, 0.03f, 0f);
    static readonly Color Spark = new(1f, 0.85f, 0.4f, 1f);
    static readonly Color Core = new(1f, 0.95f, 0.75f, 0.6f);
    // Smoke that starts light and thins as it spreads, never a dark wall in front of the view.
    static readonly Color Smoke = new(0.45f, 0.42f, 0.4f, 0.42f);
    static readonly Color Scrap = new(0.18f, 0.15f, 0.12f, 1f);

    /// <summary>The blast under <paramref name="parent"/>; the returned fireball carries the other parts as children.</summary>
    public static ParticleEffect Build(Transform parent)
    {
        var obj = new SceneObject("Explosion", parent);
        var fireball = ParticleFx.Burst(obj, 40, new(1.5f, 4.5f), new(0.3f, 0.6f), new(0.5f, 0.9f), 2f, Fire, Ember);
        fireball.ShapeRadius = 0.15f;
        fireball.Damping = 0.05f;
        fireball.Gravity = -0.2f;

        ParticleFx.Burst(Part(obj, "Flash"), 3, 0f, new(0.1f, 0.16f), new(2f, 2.6f), 1.4f, Flash, Flash.WithAlpha(0f));
        // A white-hot heart inside the fireball, gone before the orange rolls out; few enough dots that reduced
        // flashing still takes the glare out of it.
        ParticleFx.Burst(Part(obj, "Core"), 4, new(0.2f, 0.8f), new(0.15f, 0.28f), new(0.6f, 0.9f), 1.5f, Core, Fire.WithAlpha(0f));

        var sparks = ParticleFx.Burst(Part(obj, "Sparks"), 40, new(5f, 11f), new(0.3f, 0.6f), new(0.03f, 0.06f), 0.3f, Spark, Fire.WithAlpha(0f));
        sparks.Gravity = 1f;
        sparks.Damping = 0.3f;

        var smoke = ParticleFx.Burst(Part(obj, "Smoke"), 16, new(0.6f, 1.8f), new(0.6f, 0.95f), new(0.45f, 0.8f), 2.6f, Smoke, Smoke.WithAlpha(0f));
        smoke.ShapeRadius = 0.3f;
        smoke.Gravity = -0.15f;
        smoke.Damping = 0.3f;
        // Smoke darkens what lies behind it instead of shining.
        smoke.Additive = false;

        var scraps = ParticleFx.Burst(Part(obj, "Scraps"), 14, new(3f, 6f), new(0.5f, 0.9f), new(0.05f, 0.1f), 1f, Scrap, Scrap.WithAlpha(0f));
        scraps.Gravity = 1.5f;
        scraps.Additive = false;
        return fireball;
    }

    static SceneObject Part(SceneObject blast, string name) => new(name, blast.Transform);
}
