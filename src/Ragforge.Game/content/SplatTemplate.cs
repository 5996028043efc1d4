using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The splat: a burst of goo blobs with a finer spray and a flash that a use hides. Particles are white so the
/// enemy's material colours them. Every use plays it at a third of its size or less, so at full size it is large:
/// thick blobs thrown wide, which still read at the far end of a fight.
/// </summary>
public static class SplatTemplate
{
    static readonly Color Goo = Color.White;

    // Goo thrown every way at once, falling and slowing; the blobs and the spray differ in count, size and speed.
    static readonly EmitterSettings Thrown = new()
    {
        PlayOnAwake = false,
        Duration = 0.1f,
        RateOverTime = 0f,
        EndSizeFactor = 0.6f,
        Gravity = 0.8f,
        Damping = 0.6f,
        ConeAngle = 180f,
        StartColor = Goo,
        EndColor = Goo.WithAlpha(0f),
    };

    public static ParticleEffect Build()
    {
        var obj = new SceneObject("Splat") { Layer = Layers.Effects };
        var blobs = (Thrown with
        {
            BurstCount = 28,
            StartSpeed = new FloatRange(5f, 12f),
            StartSize = new FloatRange(0.8f, 1.5f),
            StartLifetime = new FloatRange(0.9f, 1.5f),
            Shape = ParticleShape.Blob,
        }).AddTo(obj);

        var parts = obj.AddComponent<Splat>();
        var sprayObject = new SceneObject("Spray", obj.Transform);
        parts.spray = (Thrown with
        {
            BurstCount = 40,
            StartSpeed = new FloatRange(8f, 16f),
            StartSize = new FloatRange(0.25f, 0.5f),
            StartLifetime = new FloatRange(0.5f, 0.9f),
        }).AddTo(sprayObject);

        var flash = new ModelParts(obj.Transform, ModelPaint.Normal).Sphere(Vector3.Zero, 0.8f, Goo);
        flash.Name = "Flash";
        parts.flash = flash;
        return blobs;
    }
}
