using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The emitters that effects are made of: looping ones for streams and fires, one-shot bursts for blasts, muzzle
/// flashes, hit puffs and debris. Glowing ones add their light; <c>grow</c> is the size at the end of a particle's life as a multiple
/// of its start size, <c>cone</c> the half-angle the particles fan out in around the object's forward axis.
/// </summary>
public static class ParticleFx
{
    /// <summary>An emitter that keeps emitting <paramref name="rate"/> particles a second while it plays.</summary>
    public static ParticleEffect Loop(SceneObject obj, float rate, FloatRange speed, FloatRange lifetime, FloatRange size,
        float grow, Color start, Color end, float cone) =>
        (Settings(speed, lifetime, size, grow, start, end, cone) with { Looping = true, RateOverTime = rate }).AddTo(obj);

    /// <summary>
    /// An emitter that throws out <paramref name="count"/> particles at once: by default a glowing one that waits to be
    /// played; <paramref name="glows"/> false for plain puffs, <paramref name="playOnAwake"/> for copies that burst as they appear.
    /// </summary>
    public static ParticleEffect Burst(SceneObject obj, int count, FloatRange speed, FloatRange lifetime, FloatRange size,
        float grow, Color start, Color end, float cone = 180f, bool glows = true, bool playOnAwake = false, float duration = 0.1f) =>
        (Settings(speed, lifetime, size, grow, start, end, cone) with
        {
            Additive = glows,
            PlayOnAwake = playOnAwake,
            Duration = duration,
            BurstCount = count,
            RateOverTime = 0f,
        }).AddTo(obj);

    static EmitterSettings Settings(FloatRange speed, FloatRange lifetime, FloatRange size, float grow, Color start, Color end, float cone) => new()
    {
        StartSpeed = speed,
        StartLifetime = lifetime,
        StartSize = size,
        EndSizeFactor = grow,
        StartColor = start,
        EndColor = end,
        ConeAngle = cone,
        Additive = true,
    };
}
