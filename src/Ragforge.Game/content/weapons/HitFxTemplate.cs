using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A weapon's hit effect: a short puff of its own colour, copied at each hit and destroyed after a second.</summary>
public static class HitFxTemplate
{
    public static SceneObject Build(string name, Color color)
    {
        var obj = new SceneObject(name);
        var puff = ParticleFx.Burst(obj, 18, new FloatRange(1.5f, 4f), new FloatRange(0.25f, 0.5f), new FloatRange(0.05f, 0.14f),
            0.1f, color, color.WithAlpha(0f), glows: false, playOnAwake: true, duration: 0.2f);
        puff.Gravity = 0.6f;
        puff.Damping = 0.2f;
        return obj;
    }
}
