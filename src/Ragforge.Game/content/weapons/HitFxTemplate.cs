using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A weapon's hit effect, copied at each hit and destroyed after a second: a bright pop, a puff of the weapon's
/// colour and a few streaks flying out, so the hit reads even where the enemy is small on screen.
/// </summary>
public static class HitFxTemplate
{
    static readonly Color Pop = new(1.4f, 1.35f, 1.2f, 0.9f);

    public static SceneObject Build(string name, Color color)
    {
        // A copy per hit, destroyed by its timer and kept by nobody.
        var obj = new SceneObject(name) { PoolCopies = true };
        var puff = ParticleFx.Burst(obj, 18, new FloatRange(1.5f, 4f), new FloatRange(0.25f, 0.5f), new FloatRange(0.08f, 0.2f),
            0.1f, color, color.WithAlpha(0f), glows: false, playOnAwake: true, duration: 0.2f);
        puff.Gravity = 0.6f;
        puff.Damping = 0.2f;

        var pop = new SceneObject("Pop", obj.Transform);
        ParticleFx.Burst(pop, 2, new FloatRange(0f, 0.2f), new FloatRange(0.1f, 0.14f), new FloatRange(0.35f, 0.5f),
            1.6f, Pop, color.WithAlpha(0f), playOnAwake: true);

        var streaks = new SceneObject("Streaks", obj.Transform);
        var fx = ParticleFx.Burst(streaks, 8, new FloatRange(4f, 7f), new FloatRange(0.12f, 0.22f), new FloatRange(0.05f, 0.08f),
            0.3f, Pop, color.WithAlpha(0f), playOnAwake: true);
        fx.Shape = ParticleShape.Shard;
        fx.Elongation = 4f;
        fx.SpinSpeed = new FloatRange(0f, 30f);
        fx.Damping = 0.1f;
        return obj;
    }
}
