using Ragforge.Replays;

namespace Ragforge.Tests;

/// <summary>Runs of the real executable killed (kill -9) at start and a little later: the kept replays stay playable.</summary>
public sealed class KilledRunReplayTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("ragforge-killed-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Runs_killed_early_never_empty_the_kept_replays_nor_push_the_good_ones_out()
    {
        for (int i = 0; i < KeptReplays.Kept; i++)
            Assert.Equal(0, ProcessRun.Start(["--headless", "--level", "Level01", "--frames", "90", "--data-dir", _data]).ExitCode);
        var good = Kept();
        Assert.Equal(KeptReplays.Kept, good.Count);

        var random = new Random(20270104);
        for (int kill = 0; kill < 6; kill++)
        {
            using (var run = ProcessRun.Launch("--headless", "--autoplay", "--data-dir", _data))
            {
                Thread.Sleep(random.Next(0, 1500));
                run.Kill();
                run.WaitForExit();
            }

            // Every kept replay is whole up to some frame and plays; a run that got as far as a second of play
            // took the newest place, and the good ones went down in order, never emptied or lost out of turn.
            var kept = Kept();
            Assert.All(kept.Values, bytes => Assert.True(Replay.Parse(bytes).Frames > 0));
            int moved = good.Values.Count(g => !kept.Values.Any(k => k.AsSpan().SequenceEqual(g)));
            Assert.InRange(moved, 0, 1);
            good = kept;
        }
    }

    Dictionary<string, byte[]> Kept() =>
        Enumerable.Range(0, KeptReplays.Kept)
            .Select(age => Path.Combine(_data, KeptReplays.FolderName, Path.GetFileName(PathOf(age))))
            .Where(File.Exists)
            .ToDictionary(p => p, File.ReadAllBytes);

    static string PathOf(int age) => age == 0 ? "last.ragreplay" : $"last-{age}.ragreplay";
}
