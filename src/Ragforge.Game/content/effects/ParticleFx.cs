using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The glowing emitters that the weapons' effects are made of: looping ones for streams and fires, one-shot bursts
/// for blasts. Their particles add their light; <c>grow</c> is the size at the end of a particle's life as a multiple
/// of its start size, <c>cone</c> the half-angle the particles fan out in around the object's forward axis.
/// </summary>
public static class ParticleFx
{
    /// <summary>An emitter that keeps emitting <paramref name="rate"/> particles a second while it plays.</summary>
    public static ParticleEffect Loop(SceneObject obj, float rate, FloatRange speed, FloatRange lifetime, FloatRange size,
        float grow, Color start, Color end, float cone)
    {
        var effect = Add(obj, speed, lifetime, size, grow, start, end, cone);
        effect.Looping = true;
        effect.RateOverTime = rate;
        return effect;
    }

    /// <summary>An emitter that throws out <paramref name="count"/> particles at once when played, and waits to be played.</summary>
    public static ParticleEffect Burst(SceneObject obj, int count, FloatRange speed, FloatRange lifetime, FloatRange size,
        float grow, Color start, Color end, float cone = 180f)
    {
        var effect = Add(obj, speed, lifetime, size, grow, start, end, cone);
        effect.PlayOnAwake = false;
        effect.Duration = 0.1f;
        effect.BurstCount = count;
        effect.RateOverTime = 0f;
        return effect;
    }

    static ParticleEffect Add(SceneObject obj, FloatRange speed, FloatRange lifetime, FloatRange size, float grow,
        Color start, Color end, float cone)
    {
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 1f;
        effect.StartSpeed = speed;
        effect.StartLifetime = lifetime;
        effect.StartSize = size;
        effect.EndSizeFactor = grow;
        effect.StartColor = start;
        effect.EndColor = end;
        effect.ConeAngle = cone;
        effect.Additive = true;
        return effect;
    }
}
