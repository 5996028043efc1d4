using System.Globalization;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the picture is made: multisampling, and the render scale, the share of the window's width and height the 3D
/// view is drawn at before it is stretched over the window (the canvases are always drawn at full size). Without a
/// scale given, a software renderer draws the 3D view at no more pixels than the portrait window at its usual size,
/// and a real GPU at full size.
/// </summary>
public sealed record PictureSettings(Multisampling Multisampling = Multisampling.Auto, float? RenderScale = null)
{
    /// <summary>The 3D view's pixel budget on a software renderer: the portrait window at its usual 540 × 960.</summary>
    public const int SoftwarePixelBudget = 540 * 960;

    public const float MinRenderScale = 0.25f;

    /// <summary>The render scale for a window of the given size.</summary>
    public float RenderScaleFor(int width, int height, bool software)
    {
        if (RenderScale is { } scale) return Math.Clamp(scale, MinRenderScale, 1f);
        if (!software || width <= 0 || height <= 0) return 1f;
        return Math.Clamp(MathF.Sqrt((float)SoftwarePixelBudget / ((long)width * height)), MinRenderScale, 1f);
    }

    /// <summary>Whether to multisample on the renderer found.</summary>
    public bool MultisampleOn(bool software) => Multisampling == Multisampling.On || Multisampling == Multisampling.Auto && !software;

    /// <summary>
    /// The settings from the RAGFORGE_MSAA ("auto", "on", "off") and RAGFORGE_RENDER_SCALE (0.25 to 1) variables,
    /// which measurements use to compare; the automatic choices otherwise.
    /// </summary>
    public static PictureSettings FromEnvironment()
    {
        var msaa = Enum.TryParse<Multisampling>(Environment.GetEnvironmentVariable("RAGFORGE_MSAA"), ignoreCase: true, out var m) ? m : Multisampling.Auto;
        float? scale = float.TryParse(Environment.GetEnvironmentVariable("RAGFORGE_RENDER_SCALE"), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0
            ? s : null;
        return new PictureSettings(msaa, scale);
    }
}
