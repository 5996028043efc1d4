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
        var obj = new SceneObject("BurningFx");
        obj.SetActive(false);
        var flames = obj.AddComponent<ParticleEffect>();
        flames.Looping = true;
        flames.RateOverTime = 45f;
        flames.StartLifetime = new FloatRange(0.35f, 0.7f);
        flames.StartSpeed = new FloatRange(0.1f, 0.4f);
        flames.StartSize = new FloatRange(0.1f, 0.2f);
        flames.EndSizeFactor = 0.3f;
        flames.StartColor = Flame;
        flames.EndColor = Tip;
        flames.ConeAngle = 180f;
        flames.ShapeRadius = 0.18f;
        // Negative gravity: the flames rise.
        flames.Gravity = -0.22f;
        flames.Damping = 0.5f;
        flames.Additive = true;

        var sparks = new SceneObject("Sparks", obj.Transform).AddComponent<ParticleEffect>();
        sparks.Looping = true;
        sparks.RateOverTime = 10f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSpeed = new FloatRange(0.3f, 0.8f);
        sparks.StartSize = new FloatRange(0.015f, 0.03f);
        sparks.EndSizeFactor = 0.5f;
        sparks.StartColor = Spark;
        sparks.EndColor = Spark.WithAlpha(0f);
        sparks.ConeAngle = 180f;
        sparks.ShapeRadius = 0.15f;
        sparks.Gravity = -0.3f;
        sparks.Additive = true;
        return obj;
    }
}
