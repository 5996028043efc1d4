using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Caps the frame rate: after a frame that took less than its share of a second, waits out the rest (Raylib's
/// sleep-then-spin wait). A late frame starts the next one at once, without trying to catch up.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    readonly long _period = Stopwatch.Frequency / framesPerSecond;
    long _frameStart = Stopwatch.GetTimestamp();

    public void Wait()
    {
        long elapsed = Stopwatch.GetTimestamp() - _frameStart;
        if (elapsed < _period) WaitTime((double)(_period - elapsed) / Stopwatch.Frequency);
        _frameStart = Stopwatch.GetTimestamp();
    }
}
