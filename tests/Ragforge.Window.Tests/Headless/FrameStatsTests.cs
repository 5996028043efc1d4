using Ragforge.Engine;
using Ragforge.Engine.Raylib;

namespace Ragforge.Window.Tests.Headless;

/// <summary>The closing lines of an --fps run: what counts as a hitch and as the slowest frame.</summary>
public sealed class FrameStatsTests
{
    // A level's first frame and the frames a screen waiting for the player is held to its lower rate are long on
    // purpose; a long frame in play is a hitch.
    [Theory]
    [InlineData(false, false, "1 frames over 25 ms", "slowest frame 40.0 ms")]
    [InlineData(true, false, "0 frames over 25 ms", "slowest frame 16.0 ms")]
    [InlineData(false, true, "0 frames over 25 ms", "slowest frame 16.0 ms")]
    public void Only_a_long_frame_in_play_is_a_hitch(bool levelStart, bool pacedDown, string hitches, string slowest)
    {
        var stats = new FrameStats();
        for (int i = 0; i < 10; i++) stats.Add(0.016f, default, default, 1, 1, levelStart: false, pacedDown: false);
        stats.Add(0.040f, default, default, 1, 1, levelStart, pacedDown);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            stats.Report(0);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        var lines = log.Messages.Where(m => m.StartsWith("Window: ")).ToList();
        Assert.Contains(lines, l => l.Contains(hitches));
        Assert.Contains(lines, l => l.Contains(slowest));
    }
}
