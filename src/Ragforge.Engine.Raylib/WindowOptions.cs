using System.Globalization;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the window runs: an optional frame limit, a screenshot of the last frame, the frame-rate overlay, the
/// window's starting size in pixels (portrait 540 × 960 unless given), optionally a fixed game time per frame, and
/// how the picture is made, and a notice to show the player at the start.
/// </summary>
public sealed record WindowOptions(int? Frames = null, string? ScreenshotPath = null, bool ShowFps = false, int Width = 540, int Height = 960,
    float? FrameTime = null, PictureSettings? Picture = null, string? Notice = null)
{
    const string SizeVariable = "RAGFORGE_WINDOW_SIZE";

    /// <summary>True when RAGFORGE_WINDOW_SIZE is set: it then wins over the size the player left the window at.</summary>
    public static bool SizeGivenByEnvironment => Environment.GetEnvironmentVariable(SizeVariable) != null;

    /// <summary>The smallest window the screens are laid out for.</summary>
    public const int MinWidth = PlayerSettings.MinWindowWidth, MinHeight = PlayerSettings.MinWindowHeight;

    /// <summary>Beyond this the window system refuses the window outright (X takes 32767 at most).</summary>
    const int MaxSide = 16384;

    const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>
    /// A fixed game time per drawn frame from the RAGFORGE_GAME_FPS variable (frames of game time per second), so that
    /// a window run with <c>--frames</c> stops at the same moment of the game as a headless run, however slowly the
    /// machine draws (pictures for the documentation); null, the display's own frame time, otherwise.
    /// </summary>
    public static float? FrameTimeFromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("RAGFORGE_GAME_FPS"), out int fps) && fps > 0 ? 1f / fps : null;

    /// <summary>
    /// The starting size from the RAGFORGE_WINDOW_SIZE variable ("WIDTHxHEIGHT"), which tests use to try other
    /// shapes; the portrait default otherwise. A value that is not two whole numbers is reported and left out, a
    /// size below the smallest window is raised to it, one past what a window can be is lowered.
    /// </summary>
    public static (int Width, int Height) SizeFromEnvironment() => ParseSize(Environment.GetEnvironmentVariable(SizeVariable));

    public static (int Width, int Height) ParseSize(string? text)
    {
        if (text == null) return (DefaultWidth, DefaultHeight);
        var parts = text.Split('x', 'X');
        if (parts is not [var w, var h] || !IsWholeNumber(w) || !IsWholeNumber(h)
            || !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            Log.Warning($"RAGFORGE_WINDOW_SIZE \"{text}\" is not a size WIDTHxHEIGHT (such as 540x960); opening at {DefaultWidth}x{DefaultHeight}");
            return (DefaultWidth, DefaultHeight);
        }
        var size = (Math.Clamp(width, MinWidth, MaxSide), Math.Clamp(height, MinHeight, MaxSide));
        if (size != (width, height))
            Log.Warning($"RAGFORGE_WINDOW_SIZE {width}x{height} is outside {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}; opening at {size.Item1}x{size.Item2}");
        return size;
    }

    static bool IsWholeNumber(string text) => text.Length is > 0 and <= 9 && text.All(char.IsAsciiDigit);
}
