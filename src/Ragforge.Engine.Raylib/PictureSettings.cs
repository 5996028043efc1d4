using System.Globalization;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the picture is made: multisampling, and the render scale, the share of the window's width and height the 3D
/// view is drawn at before it is stretched over the window (the canvases are always drawn at full size). Without a
/// scale given, a software renderer draws the 3D view at no more pixels than a full-HD portrait window, and a real GPU
/// at full size. Edge smoothing (<see cref="Raylib.EdgeSmoothing"/>) is asked for: on a software renderer it costs
/// about 20 ms of CPU a frame at 1080 × 1920, more than the frame has to spare.
/// </summary>
public sealed record PictureSettings(Multisampling Multisampling = Multisampling.Auto, float? RenderScale = null, bool EdgeSmoothing = false)
{
    /// <summary>
    /// The 3D view's pixel budget on a software renderer: 1080 × 1920, drawn at full size. Half size and stretched
    /// saved only a fifth of the frame's CPU, for a picture blurred at 1:1.
    /// </summary>
    public const int SoftwarePixelBudget = 1080 * 1920;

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
    /// The settings from the RAGFORGE_MSAA ("auto", "on", "off"), RAGFORGE_RENDER_SCALE (0.25 to 1) and
    /// RAGFORGE_EDGE_SMOOTHING ("on", "off") variables,
    /// which measurements use to compare; the automatic choices otherwise.
    /// </summary>
    public static PictureSettings FromEnvironment()
    {
        var msaa = Enum.TryParse<Multisampling>(Environment.GetEnvironmentVariable("RAGFORGE_MSAA"), ignoreCase: true, out var m) ? m : Multisampling.Auto;
        float? scale = float.TryParse(Environment.GetEnvironmentVariable("RAGFORGE_RENDER_SCALE"), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0
            ? s : null;
        bool smoothing = string.Equals(Environment.GetEnvironmentVariable("RAGFORGE_EDGE_SMOOTHING"), "on", StringComparison.OrdinalIgnoreCase);
        return new PictureSettings(msaa, scale, smoothing);
    }
}
