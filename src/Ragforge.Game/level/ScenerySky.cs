using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The sky, ambient light and fog of a scenery set; applied whenever the set is shown.</summary>
public sealed class ScenerySky : Component
{
    public Color skyTop;
    public Color skyHorizon;
    public Color ambientSky;
    public Color ambientGround;
    public float fogStart = 30f;
    public float fogEnd = 95f;

    protected override void OnEnable()
    {
        var settings = RenderList.Of(Runtime).Settings;
        settings.SkyTop = skyTop;
        settings.SkyHorizon = skyHorizon;
        settings.FogColor = skyHorizon;
        settings.AmbientSky = ambientSky;
        settings.AmbientGround = ambientGround;
        settings.FogStart = fogStart;
        settings.FogEnd = fogEnd;
    }
}
