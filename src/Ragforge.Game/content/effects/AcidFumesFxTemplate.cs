using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>Green fumes and popping bubbles that rise off an acid pool for as long as it lies there.</summary>
public static class AcidFumesFxTemplate
{
    const float PoolRadius = 0.9f;
    static readonly Color Fume = new(0.45f, 1f, 0.3f, 0.35f);
    static readonly Color Bubble = new(0.75f, 1f, 0.55f, 0.9f);

    public static void Build(Transform pool)
    {
        // Fanning out every way and lifted by a negative gravity, they rise however the pool is turned.
        var fumes = ParticleFx.Loop(new SceneObject("Fumes", pool), 22f, new(0.05f, 0.2f), new(0.8f, 1.4f), new(0.12f, 0.22f), 2.2f, Fume, Fume.WithAlpha(0f), 180f);
        fumes.ShapeRadius = PoolRadius;
        fumes.Gravity = -0.08f;
        var bubbles = ParticleFx.Loop(new SceneObject("Bubbles", pool), 14f, new(0.05f, 0.15f), new(0.3f, 0.6f), new(0.04f, 0.09f), 1.6f, Bubble, Bubble.WithAlpha(0f), 180f);
        bubbles.ShapeRadius = PoolRadius;
        bubbles.Gravity = -0.05f;
    }
}
