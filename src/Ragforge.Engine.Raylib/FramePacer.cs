using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Caps the frame rate: after a frame that took less than its share of a second, waits out the rest (Raylib's
/// sleep-then-spin wait). A late frame starts the next one at once, without trying to catch up.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    long _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Waits out this frame's share of a second, at <paramref name="rate"/> frames a second (the full rate unless given).</summary>
    public void Wait(int rate = 0)
    {
        long period = Stopwatch.Frequency / (rate > 0 ? rate : framesPerSecond);
        long elapsed = Stopwatch.GetTimestamp() - _frameStart;
        if (elapsed < period) WaitTime((double)(period - elapsed) / Stopwatch.Frequency);
        _frameStart = Stopwatch.GetTimestamp();
    }
}
