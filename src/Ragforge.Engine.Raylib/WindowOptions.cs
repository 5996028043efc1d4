namespace Ragforge.Engine.Raylib;

/// <summary>How the window runs: an optional frame limit, a screenshot of the last frame, the frame-rate overlay.</summary>
public sealed record WindowOptions(int? Frames = null, string? ScreenshotPath = null, bool ShowFps = false);
