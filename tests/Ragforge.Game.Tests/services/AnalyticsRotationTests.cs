/*
 * Logs 500 events through a LocalAnalytics capped at 2000 bytes, then checks that one current and
 * one old file remain and that the newest event is still readable.
 */
using Ragforge.Engine;
using Ragforge.Game.Tests.Progress;

namespace Ragforge.Game.Tests.Services;

[Collection(SaveFileCollection.Name)]
public sealed class AnalyticsRotationTests : SaveFileTest
{
    [Fact]
    public void The_analytics_file_is_capped_and_rotated_like_the_log_keeping_whole_lines()
    {
        var analytics = new SceneObject("Quorvel").AddComponent<LocalAnalytics>();
        analytics.maxBytes = 2000;

        for (int i = 0; i < 500; i++) analytics.LogEvent("level_start", [new("level", i)]);

        var path = Path.Combine(Folder, LocalAnalytics.FileName);
        Assert.InRange(new FileInfo(path).Length, 1, 2000 + 200);
        // The old file was set aside on reaching the cap, so it holds at least 2000 bytes; the
        // extra 200 leave room for the line that crossed it.
        Assert.InRange(new FileInfo(CappedFile.OldPath(path)).Length, 2000, 2000 + 200);
        Assert.Equal(2, Directory.GetFiles(Folder, LocalAnalytics.FileName + "*").Length);
        // The newest event is the last line of the current file, whole.
        Assert.Equal("499", AnalyticsFile.Parameters(AnalyticsFile.Lines(Folder)[^1])["level"]);
    }
}
