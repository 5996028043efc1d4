using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The flamethrower's stream: a hot yellow core that swells into orange tongues and thin smoke at its end, rising a
/// little as it goes, and a blue pilot flame at the nozzle. Hidden until the weapon fires; it starts afresh whenever
/// it is shown.
/// </summary>
public static class FlameStreamFxTemplate
{
    /// <summary>How far the tongues carry, roughly; the damage volume is sized to match.</summary>
    public const float Reach = 8f;
    // Velocity kept per second: the stream slows and spreads toward its end.
    const float Drag = 0.35f;

    static readonly Color Core = new(1f, 0.9f, 0.55f, 0.8f);
    static readonly Color Tongue = new(1f, 0.42f, 0.08f, 0.4f);
    static readonly Color Ember = new(0.6f, 0.1f, 0.02f, 0f);
    static readonly Color Smoke = new(0.25f, 0.22f, 0.2f, 0.2f);
    static readonly Color Pilot = new(0.35f, 0.6f, 1f, 0.8f);

    public static ParticleEffect Build(Transform parent)
    {
        var obj = new SceneObject("FlameFx", parent);
        var tongues = ParticleFx.Loop(obj, 240f, new(14f, 18f), new(0.5f, 0.7f), new(0.06f, 0.12f), 6f, Tongue, Ember, 7f);
        tongues.Gravity = -0.35f;
        tongues.Damping = Drag;
        var core = ParticleFx.Loop(Child(obj, "Core"), 90f, new(8f, 10f), new(0.18f, 0.3f), new(0.08f, 0.14f), 3.5f, Core, Tongue.WithAlpha(0f), 4f);
        core.Gravity = -0.2f;
        core.Damping = Drag;
        var smoke = ParticleFx.Loop(Child(obj, "Smoke"), 30f, new(8f, 10f), new(0.7f, 1.1f), new(0.2f, 0.35f), 5f, Smoke, Smoke.WithAlpha(0f), 14f);
        smoke.Gravity = -0.5f;
        smoke.Damping = Drag;
        // Smoke darkens what lies behind it instead of shining.
        smoke.Additive = false;
        ParticleFx.Loop(Child(obj, "Pilot"), 40f, new(0.3f, 0.6f), new(0.08f, 0.14f), new(0.05f, 0.08f), 0.5f, Pilot, Pilot.WithAlpha(0f), 30f);
        obj.SetActive(false);
        return tongues;
    }

    static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);
}
