using System.Diagnostics;
using Ragforge.Replays;

namespace Ragforge.Tests;

/// <summary>SIGTERM and SIGINT sent to the real executable end the run as a window close does.</summary>
public sealed class QuitSignalTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("ragforge-signal-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("TERM", 0)]
    [InlineData("INT", 130)]
    public void A_quit_signal_saves_closes_the_replay_and_exits_with_its_code(string signal, int code)
    {
        using var game = ProcessRun.Launch("--headless", "--autoplay", "--data-dir", _data);
        var log = Path.Combine(_data, "log.txt");
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(log) || !File.ReadAllText(log).Contains("WORKBENCH: Bullet", StringComparison.Ordinal))
        {
            Assert.False(game.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60), "the game did not get to its workbench");
            Thread.Sleep(50);
        }

        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!game.WaitForExit(30_000)) game.Kill();

        Assert.Equal(code, game.ExitCode);
        Assert.Contains($"Quit on SIG{signal}, as when the window closes", File.ReadAllText(log));
        // The quit went through the save manager and the recorder: the progress is on disk, the replay has its end.
        Assert.True(File.Exists(Path.Combine(_data, "savesNEW.sv")));
        Assert.True(Replay.Read(Path.Combine(_data, KeptReplays.FolderName, "last.ragreplay")).Finished);
    }
}
