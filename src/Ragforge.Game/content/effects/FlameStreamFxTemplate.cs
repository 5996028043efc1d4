using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The flamethrower's stream: a hot yellow core that swells into orange tongues and dark smoke at its end, rising a
/// little as it goes. Hidden until the weapon fires; it starts afresh whenever it is shown.
/// </summary>
public static class FlameStreamFxTemplate
{
    /// <summary>How far the tongues carry, roughly; the damage volume is sized to match.</summary>
    public const float Reach = 5f;

    static readonly Color Core = new(1f, 0.9f, 0.55f, 0.8f);
    static readonly Color Tongue = new(1f, 0.42f, 0.08f, 0.4f);
    static readonly Color Ember = new(0.6f, 0.1f, 0.02f, 0f);
    static readonly Color Smoke = new(0.25f, 0.22f, 0.2f, 0.2f);
    static readonly Color Pilot = new(0.35f, 0.6f, 1f, 0.8f);

    public static ParticleEffect Build(Transform parent)
    {
        var obj = new SceneObject("FlameFx", parent);
        var tongues = Stream(obj, 220f, new FloatRange(7f, 9.5f), new FloatRange(0.45f, 0.65f), new FloatRange(0.06f, 0.12f), 6f, Tongue, Ember, 7f);
        tongues.Gravity = -0.35f;
        var core = Stream(new SceneObject("Core", obj.Transform), 90f, new FloatRange(8f, 10f), new FloatRange(0.18f, 0.3f), new FloatRange(0.08f, 0.14f), 3.5f, Core, Tongue.WithAlpha(0f), 4f);
        core.Gravity = -0.2f;
        var smoke = Stream(new SceneObject("Smoke", obj.Transform), 30f, new FloatRange(5f, 7f), new FloatRange(0.7f, 1.1f), new FloatRange(0.2f, 0.35f), 5f, Smoke, Smoke.WithAlpha(0f), 14f);
        smoke.Gravity = -0.5f;
        smoke.Additive = false;
        var pilot = Stream(new SceneObject("Pilot", obj.Transform), 40f, new FloatRange(0.3f, 0.6f), new FloatRange(0.08f, 0.14f), new FloatRange(0.05f, 0.08f), 0.5f, Pilot, Pilot.WithAlpha(0f), 30f);
        pilot.Damping = 1f;
        obj.SetActive(false);
        return tongues;
    }

    static ParticleEffect Stream(SceneObject obj, float rate, FloatRange speed, FloatRange lifetime, FloatRange size,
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
        effect.Damping = 0.35f;
        effect.Additive = true;
        return effect;
    }
}
