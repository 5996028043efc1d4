using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A weapon's hit effect: a short puff of its own colour, copied at each hit and destroyed after a second.</summary>
public static class HitFxTemplate
{
    public static SceneObject Build(string name, Color color)
    {
        var obj = new SceneObject(name);
        var puff = obj.AddComponent<ParticleEffect>();
        puff.Duration = 0.2f;
        puff.BurstCount = 18;
        puff.RateOverTime = 0f;
        puff.StartLifetime = new FloatRange(0.25f, 0.5f);
        puff.StartSpeed = new FloatRange(1.5f, 4f);
        puff.StartSize = new FloatRange(0.05f, 0.14f);
        puff.EndSizeFactor = 0.1f;
        puff.StartColor = color;
        puff.EndColor = color.WithAlpha(0f);
        puff.ConeAngle = 180f;
        puff.Gravity = 0.6f;
        puff.Damping = 0.2f;
        return obj;
    }
}
