namespace Ragforge.Engine.Rendering;

/// <summary>The look of the world around the models: sky gradient, ambient light from above and below, distance fog.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = Color.FromHex(0x5AA9E6);
    public Color SkyHorizon { get; set; } = Color.FromHex(0xCDEBFA);
    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSky { get; set; } = new(0.48f, 0.52f, 0.62f);
    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color AmbientGround { get; set; } = new(0.35f, 0.3f, 0.28f);
    public Color FogColor { get; set; } = Color.FromHex(0xCDEBFA);
    /// <summary>Distance from the camera where fog starts, and where it hides everything.</summary>
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 90f;
    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float ShadowPlaneY { get; set; }

    internal void Reset()
    {
        var d = new RenderSettings();
        (SkyTop, SkyHorizon, AmbientSky, AmbientGround) = (d.SkyTop, d.SkyHorizon, d.AmbientSky, d.AmbientGround);
        (FogColor, FogStart, FogEnd, ShadowPlaneY) = (d.FogColor, d.FogStart, d.FogEnd, d.ShadowPlaneY);
    }
}
