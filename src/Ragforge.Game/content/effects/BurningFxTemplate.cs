using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The fire that clings to a burning enemy: licking flames and sparks that rise off the body whichever way it lies.
/// The flame copies it onto the enemy at almost twice its size.
/// </summary>
public static class BurningFxTemplate
{
    static readonly Color Flame = new(1f, 0.45f, 0.1f, 0.7f);
    static readonly Color Tip = new(0.7f, 0.1f, 0.02f, 0f);
    static readonly Color Spark = new(1f, 0.8f, 0.35f, 1f);

    public static SceneObject Build()
    {
        // A copy per burning enemy: its last one is destroyed after the afterglow, and nothing keeps an older one.
        var obj = new SceneObject("BurningFx") { PoolCopies = true };
        obj.SetActive(false);
        // Fanning out every way and lifted by a negative gravity, the flames rise however the body is turned.
        var flames = ParticleFx.Loop(obj, 45f, new(0.1f, 0.4f), new(0.35f, 0.7f), new(0.1f, 0.2f), 0.3f, Flame, Tip, 180f);
        flames.ShapeRadius = 0.18f;
        flames.Gravity = -0.22f;
        flames.Damping = 0.5f;
        var sparks = ParticleFx.Loop(new SceneObject("Sparks", obj.Transform), 10f, new(0.3f, 0.8f), new(0.4f, 0.8f), new(0.015f, 0.03f), 0.5f, Spark, Spark.WithAlpha(0f), 180f);
        sparks.ShapeRadius = 0.15f;
        sparks.Gravity = -0.3f;
        return obj;
    }
}
