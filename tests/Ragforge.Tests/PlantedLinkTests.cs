using Ragforge.Engine;
using Ragforge.Replays;

namespace Ragforge.Tests;

/// <summary>
/// A symbolic link planted in the data folder in place of each file the game writes, pointing outside it: the real
/// executable plays, and the file outside is never written, truncated or appended to. Run as the test's own user
/// and, where the tests run privileged, also as an unprivileged one, which the file system treats differently.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    const string Outside = "a file outside the data folder\n";

    readonly string _scratch = Directory.CreateTempSubdirectory("ragforge-links-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    public static TheoryData<string, bool> Cases()
    {
        string[] files = ["savesNEW.sv", "savesNEW.sv.tmp", "log.txt", "analytics.jsonl", DataFolderLock.FileName, "replays/next.ragreplay", "replays/last.ragreplay", "replays"];
        var cases = new TheoryData<string, bool>();
        foreach (var file in files)
        {
            cases.Add(file, false);
            cases.Add(file, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_link_planted_in_place_of_a_file_the_game_writes_is_never_written_through(string file, bool unprivileged)
    {
        var data = Path.Combine(_scratch, "data");
        Directory.CreateDirectory(Path.Combine(data, KeptReplays.FolderName));
        var target = Path.Combine(_scratch, "target");
        File.WriteAllText(target, Outside);
        var link = Path.Combine(data, file);
        if (file == KeptReplays.FolderName)
        {
            Directory.Delete(link);
            Directory.CreateDirectory(target + "-folder");
            Directory.CreateSymbolicLink(link, target + "-folder");
        }
        else File.CreateSymbolicLink(link, target);
        if (unprivileged) ProcessRun.Chown(_scratch);

        var run = ProcessRun.Start(["--headless", "--autoplay", "--level", "Level01", "--frames", "400", "--data-dir", data], unprivileged: unprivileged);

        run.AssertNoCrash();
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(Outside, File.ReadAllText(target));
        if (file == KeptReplays.FolderName) Assert.Empty(Directory.GetFileSystemEntries(target + "-folder"));
        // What the game wrote is in the data folder itself.
        Assert.True(File.Exists(Path.Combine(data, "savesNEW.sv")) && !RegularFile.IsLink(Path.Combine(data, "savesNEW.sv")));
        Assert.Contains("Game.state: Workbench", File.ReadAllText(Path.Combine(data, "log.txt")));
    }

    // What a failing run leaves: the report's mark is the one file of a fixed name it writes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_planted_in_place_of_the_crash_mark_is_never_written_through(bool unprivileged)
    {
        var data = Path.Combine(_scratch, "data");
        Directory.CreateDirectory(data);
        var target = Path.Combine(_scratch, "target");
        File.WriteAllText(target, Outside);
        File.CreateSymbolicLink(Path.Combine(data, "last-crash.txt"), target);
        if (unprivileged) ProcessRun.Chown(_scratch);

        var run = ProcessRun.Start(["--headless", "--frames", "100", "--data-dir", data, "--level", DevScenes.WindowChecks.CrashScene], unprivileged: unprivileged);

        Assert.Equal(CrashReport.ExitCode, run.ExitCode);
        Assert.Equal(Outside, File.ReadAllText(target));
        Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
    }

}
