/*
 * Runs WindowOptions.ParseSize over accepted, clamped and malformed texts, with a log sink added
 * to see whether a correction was reported.
 */
using Ragforge.Engine;
using Ragforge.Engine.Raylib;

namespace Ragforge.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// One malformed side discards both, so 600x gives 540 x 960, while a readable size is clamped
    /// to between 180 x 320 and 16384 x 16384. 99999999999 counts as malformed, not as too large.
    /// </summary>
    [Theory]
    [InlineData(null, 540, 960, false)]
    [InlineData("600x1000", 600, 1000, false)]
    [InlineData("600X1000", 600, 1000, false)]
    [InlineData("1x1", 180, 320, true)]
    [InlineData("100000x100000", 16384, 16384, true)]
    [InlineData("abc", 540, 960, true)]
    [InlineData("600x", 540, 960, true)]
    [InlineData("-600x1000", 540, 960, true)]
    [InlineData("+600x1000", 540, 960, true)]
    [InlineData(" 600x1000", 540, 960, true)]
    [InlineData("600x1000x3", 540, 960, true)]
    [InlineData("99999999999x1000", 540, 960, true)]
    public void Window_sizes_are_parsed_strictly_clamped_and_a_bad_one_is_reported(string? text, int width, int height, bool reported)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Equal((width, height), WindowOptions.ParseSize(text));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal(reported, sink.Messages.Any(m => m.StartsWith("RAGFORGE_WINDOW_SIZE", StringComparison.Ordinal)));
    }
}
