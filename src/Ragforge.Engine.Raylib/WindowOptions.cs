namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the window runs: an optional frame limit, a screenshot of the last frame, the frame-rate overlay, the
/// window's starting size in pixels (portrait 540 × 960 unless given), and optionally a fixed game time per frame.
/// </summary>
public sealed record WindowOptions(int? Frames = null, string? ScreenshotPath = null, bool ShowFps = false, int Width = 540, int Height = 960,
    float? FrameTime = null)
{
    /// <summary>
    /// A fixed game time per drawn frame from the RAGFORGE_GAME_FPS variable (frames of game time per second), so that
    /// a window run with <c>--frames</c> stops at the same moment of the game as a headless run, however slowly the
    /// machine draws (pictures for the documentation); null, the display's own frame time, otherwise.
    /// </summary>
    public static float? FrameTimeFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("RAGFORGE_GAME_FPS"), out int fps) && fps > 0 ? 1f / fps : null;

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
