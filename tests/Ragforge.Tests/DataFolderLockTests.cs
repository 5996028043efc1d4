using System.Diagnostics;
using Ragforge.Engine;
using Ragforge.Game;
using Ragforge.Replays;

namespace Ragforge.Tests;

/// <summary>
/// Copies of the real executable on one data folder: only one run holds it at a time, a replay never plays in it,
/// and a recording never lands on one of its files.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("ragforge-shared-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    string SavePath => Path.Combine(_data, SaveSystem.FileName);

    [Fact]
    public void A_second_copy_on_the_same_folder_exits_2_in_one_line_and_the_first_keeps_its_progress()
    {
        using var first = StartHolding();
        byte[] save = File.ReadAllBytes(SavePath);

        var second = ProcessRun.Start(["--headless", "--frames", "120", "--autoplay", "--data-dir", _data]);

        second.AssertNoCrash();
        Assert.Equal(2, second.ExitCode);
        var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Ragforge: {DataFolderLock.HeldMessage(_data)}", line);
        Assert.Equal("", second.Output);
        Assert.Equal(save, File.ReadAllBytes(SavePath));

        // The lock dies with its process, however it dies: no stale lock after a kill.
        first.Kill();
        var third = ProcessRun.Start(["--headless", "--frames", "30", "--data-dir", _data]);
        Assert.Equal(0, third.ExitCode);
    }

    [Fact]
    public void Tools_that_only_read_run_beside_a_game_that_holds_the_folder()
    {
        string replay = Path.Combine(_data, "run.ragreplay");
        Assert.Equal(0, ProcessRun.Start(["--headless", "--level", "Level01", "--autoplay", "--frames", "200", "--record", replay, "--data-dir", _data]).ExitCode);
        using var holding = StartHolding();
        byte[] save = File.ReadAllBytes(SavePath);

        var check = ProcessRun.Start(["--check-levels"]);
        var played = ProcessRun.Start(["--headless", "--replay", replay, "--data-dir", _data]);

        Assert.Equal(0, check.ExitCode);
        Assert.Equal(0, played.ExitCode);
        Assert.Contains("Replay reproduced its recording", played.Output);
        Assert.Equal(save, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_replay_never_writes_the_progress_it_recorded_over_the_players_save()
    {
        string replay = Path.Combine(_data, "run.ragreplay");
        Assert.Equal(0, ProcessRun.Start(["--headless", "--level", "Level01", "--frames", "60", "--record", replay, "--data-dir", _data]).ExitCode);
        var player = Directory.CreateTempSubdirectory("ragforge-player-").FullName;
        DataFolder.Path = player;
        SaveData.SetCurrent(new SaveData(4321, "Level08", 8, new bool[SaveData.CraftMaterialCount], 0, -1));
        SaveSystem.Save();
        byte[] save = File.ReadAllBytes(Path.Combine(player, SaveSystem.FileName));

        var played = ProcessRun.Start(["--headless", "--replay", replay, "--data-dir", player]);

        Assert.Equal(0, played.ExitCode);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(player, SaveSystem.FileName)));
        Directory.Delete(player, recursive: true);
    }

    [Theory]
    [InlineData("savesNEW.sv", "savesNEW.sv")]
    [InlineData("settings.json", "settings.json")]
    [InlineData("log.txt", "log.txt")]
    [InlineData("analytics.jsonl.old", "analytics.jsonl.old")]
    [InlineData("replays/last.ragreplay", "replays/last.ragreplay")]
    [InlineData("replays/../savesNEW.sv", "savesNEW.sv")]
    [InlineData("a link to the save", "savesNEW.sv")]
    public void A_recording_onto_one_of_the_data_folders_own_files_is_refused(string file, string own)
    {
        Assert.Equal(0, ProcessRun.Start(["--headless", "--frames", "10", "--data-dir", _data]).ExitCode);
        byte[] save = File.ReadAllBytes(SavePath);
        string path = Path.Combine(_data, file);
        if (file == "a link to the save") File.CreateSymbolicLink(path, SavePath);

        var run = ProcessRun.Start(["--headless", "--frames", "10", "--record", path, "--data-dir", _data]);

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"Ragforge: --record {path} would write over the data folder's own {own}; give another file", run.Errors.Trim());
        Assert.Equal(save, File.ReadAllBytes(SavePath));
    }

    /// <summary>A copy of the game on the folder, started, holding the folder and waiting at the workbench (so its save stays put).</summary>
    Holder StartHolding()
    {
        var process = ProcessRun.Launch("--headless", "--data-dir", _data);
        // The log starts once the folder is held, and the save once the boot scene has run.
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(SavePath) || !File.ReadAllText(Path.Combine(_data, "log.txt")).Contains("Game.state", StringComparison.Ordinal))
        {
            if (process.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60)) throw new InvalidOperationException("the first copy did not start");
            Thread.Sleep(50);
        }
        return new Holder(process);
    }

    /// <summary>The holding copy, killed at the end of the test whatever happens in it.</summary>
    sealed class Holder(Process process) : IDisposable
    {
        public void Kill()
        {
            process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited) Kill();
            process.Dispose();
        }
    }
}
