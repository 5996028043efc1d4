/*
 * Checks that the file sink rolls over at its size cap and stays silent when it cannot write. Each
 * test gets its own folder under the temp path, deleted afterwards.
 */
using Ragforge.Engine;
using Xunit;

namespace Ragforge.Engine.Tests.Diagnostics;

public sealed class FileLogTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "rf-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws if the folder is missing, so each test must have created it, directly or
    /// through the sink.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void PassingTheCapKeepsOneOldFileAndStartsAFreshOne()
    {
        string path = Path.Combine(_dir, "log.txt");
        using (var sink = new FileLogSink(path, maxBytes: 200))
        {
            for (int i = 0; i < 30; i++) sink.Write(LogLevel.Info, $"line {i:00} of the first batch");
            sink.Write(LogLevel.Info, "the newest line");
        }

        Assert.True(new FileInfo(path).Length <= 200 + 64);
        Assert.Contains("the newest line", File.ReadAllText(path));
        Assert.True(File.Exists(path + ".old"));
        Assert.Single(Directory.GetFiles(_dir, "log.txt*.old"));
        Assert.DoesNotContain("line 00", File.ReadAllText(path + ".old"));
    }

    [Fact]
    public void AnUnwritableFolderNeverThrows()
    {
        Directory.CreateDirectory(_dir);
        // A plain file standing where a folder is needed makes the path unusable whatever the
        // user's rights.
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        using var sink = new FileLogSink(Path.Combine(blocker, "log.txt"));
        sink.Write(LogLevel.Error, "nowhere to go");
    }
}
