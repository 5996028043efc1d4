/*
 * Proves that a save survives the death of its writer. Each round starts the stress program on a
 * shared folder, kills it after a random delay, then loads the file in this process and asks
 * StressProgress which number it holds. The saver continues from the number it loaded, so the
 * number may stay or grow from round to round but not fall. Closing counts make sure that enough
 * kills came after a save or during one for the result to mean something.
 */
using System.Diagnostics;
using Ragforge.Engine;
using Ragforge.SaveStress;
using SaveSystem = Ragforge.Game.SaveSystem;

namespace Ragforge.SaveInterop.Tests;

/// <summary>A process killed while it saves, again and again, never leaves a save that fails to load.</summary>
[Collection(SaveFileCollection.Name)]
public sealed class KilledSaveTests : IDisposable
{
    const int Kills = 200;
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-killed-").FullName;
    readonly MemoryLogSink _log = new();

    public KilledSaveTests()
    {
        DataFolder.Path = _folder;
        Log.SetSinks(_log);
    }

    string SavePath => Path.Combine(_folder, SaveSystem.FileName);

    [Fact]
    public void A_save_killed_at_a_random_moment_leaves_the_old_or_the_new_progress()
    {
        // A whole save exists before the first kill, so every round has something to load, and
        // last starts at the same number.
        StressProgress.Set(1);
        SaveSystem.Save();
        var random = new Random(20240611);
        int last = 1, advanced = 0, killedWhileWriting = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using (var saver = StartSaver())
            {
                // The upper bound is exclusive, so the delay is 5 to 40 ms.
                Thread.Sleep(random.Next(5, 41));
                if (saver.HasExited) Assert.Fail("the saver stopped by itself: " + saver.StandardError.ReadToEnd());
                saver.Kill();
                saver.WaitForExit();
            }
            // A temporary file left beside the save shows that a write was cut short before its
            // end.
            if (File.Exists(SavePath + ".tmp")) killedWhileWriting++;

            SaveSystem.Load();

            // The sink is shared by all rounds, so a single logged line, such as a complaint from
            // Load, fails the test.
            Assert.True(_log.Lines.Count == 0, $"kill {kill}: {string.Join("; ", _log.Messages)}");
            var n = StressProgress.Current();
            Assert.True(n.HasValue, $"kill {kill}: the loaded progress is not one whole save");
            // Equal is allowed: the kill may come before the first new save is complete.
            Assert.True(n >= last, $"kill {kill}: progress went back from {last} to {n}");
            if (n > last) advanced++;
            last = n.Value;
        }

        Assert.All(Directory.GetFiles(_folder), f => Assert.True(f == SavePath || f == SavePath + ".tmp", "unexpected file " + f));
        // With 200 kills, more than 100 must find newer progress and more than 20 must leave a
        // temporary file.
        Assert.True(advanced > Kills / 2, $"only {advanced} of {Kills} savers got to save before the kill");
        Assert.True(killedWhileWriting > Kills / 10, $"only {killedWhileWriting} kills hit a write");
    }

    /// <summary>Starts the saver on this test's folder and waits until it has loaded the save and is about to save.</summary>
    Process StartSaver()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ragforge.SaveStress.dll"));
        start.ArgumentList.Add(_folder);
        var saver = Process.Start(start)!;
        // Reading asynchronously lets the wait end after 20 seconds. If the saver exits early the
        // line is null, which also counts as not ready.
        var ready = saver.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(20)) || ready.Result != "ready")
        {
            // The kill comes first because ReadToEnd returns only once the saver's error stream is
            // closed.
            saver.Kill();
            Assert.Fail("the saver did not start: " + saver.StandardError.ReadToEnd());
        }
        return saver;
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Log.SetSinks(new ConsoleLogSink());
    }
}
