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

    public static ParticleEffect Build()
    {
        var obj = new SceneObject("Splat") { Layer = Layers.Effects };
        var blobs = obj.AddComponent<ParticleEffect>();
        Burst(blobs, count: 28, speed: new FloatRange(5f, 12f), size: new FloatRange(0.8f, 1.5f), lifetime: new FloatRange(0.9f, 1.5f));
        blobs.Shape = ParticleShape.Blob;

        var parts = obj.AddComponent<Splat>();
        var sprayObject = new SceneObject("Spray", obj.Transform);
        parts.spray = sprayObject.AddComponent<ParticleEffect>();
        Burst(parts.spray, count: 40, speed: new FloatRange(8f, 16f), size: new FloatRange(0.25f, 0.5f), lifetime: new FloatRange(0.5f, 0.9f));

        var flash = new ModelParts(obj.Transform, ModelPaint.Normal).Sphere(Vector3.Zero, 0.8f, Goo);
        flash.Name = "Flash";
        parts.flash = flash;
        return blobs;
    }

    static void Burst(ParticleEffect fx, int count, FloatRange speed, FloatRange size, FloatRange lifetime)
    {
        fx.PlayOnAwake = false;
        fx.Duration = 0.1f;
        fx.BurstCount = count;
        fx.RateOverTime = 0f;
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.StartLifetime = lifetime;
        fx.EndSizeFactor = 0.6f;
        fx.Gravity = 0.8f;
        fx.Damping = 0.6f;
        fx.ConeAngle = 180f;
        fx.StartColor = Goo;
        fx.EndColor = Goo.WithAlpha(0f);
    }
}
