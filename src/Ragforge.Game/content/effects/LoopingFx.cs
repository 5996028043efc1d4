using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The looping, glowing emitters that the continuous effects are made of.</summary>
public static class LoopingFx
{
    /// <summary>
    /// A looping emitter on <paramref name="obj"/> whose particles add their light; <paramref name="grow"/> is the size
    /// at the end of a particle's life as a multiple of its start size, <paramref name="cone"/> the half-angle it fans out.
    /// </summary>
    public static ParticleEffect Add(SceneObject obj, float rate, FloatRange speed, FloatRange lifetime, FloatRange size,
        float grow, Color start, Color end, float cone)
    {
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.Duration = 1f;
        effect.RateOverTime = rate;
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
