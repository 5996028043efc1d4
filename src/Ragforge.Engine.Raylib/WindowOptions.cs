namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the window runs: an optional frame limit, a screenshot of the last frame, the frame-rate overlay, and the
/// window's starting size in pixels (portrait 540 × 960 unless given), and how the picture is made.
/// </summary>
public sealed record WindowOptions(int? Frames = null, string? ScreenshotPath = null, bool ShowFps = false, int Width = 540, int Height = 960,
    PictureSettings? Picture = null)
{
    /// <summary>
    /// The starting size from the RAGFORGE_WINDOW_SIZE variable ("WIDTHxHEIGHT"), which tests use to try other
    /// shapes; the portrait default otherwise.
    /// </summary>
    public static (int Width, int Height) SizeFromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable("RAGFORGE_WINDOW_SIZE");
        var parts = text?.Split('x', 'X');
        if (parts is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height) && width > 0 && height > 0)
            return (width, height);
        return (540, 960);
    }
}
