/*
 * Starts a headless copy of the game on a temporary data folder, then a windowed copy on the same
 * folder, and checks that the second one exits with code 2, logs the reason and draws a notice.
 * The second copy starts only once the first one's log shows a game state, and the first must be
 * dead before Dispose deletes the folder it writes to.
 */
using System.Diagnostics;

namespace Ragforge.Window.Tests;

/// <summary>A second copy started from a desktop has no terminal: it says in a window that the folder is taken.</summary>
[Collection(FlashingCollection.Name)]
public sealed class SecondCopyTests(XDisplay display) : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("ragforge-second-").FullName;

    [WindowFact]
    public void A_second_copy_in_the_window_says_on_screen_that_the_game_is_already_running()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Ragforge.dll"), "--headless", "--data-dir", _dataDir]) start.ArgumentList.Add(a);
        using var first = Process.Start(start)!;
        // Both redirected streams are drained in the background, since a full pipe would block the
        // first copy.
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        var log = Path.Combine(_dataDir, "log.txt");
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(log) || !File.ReadAllText(log).Contains("Game.state", StringComparison.Ordinal))
        {
            Assert.False(first.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60), "the first copy did not start");
            Thread.Sleep(50);
        }
        var shot = Path.Combine(Directory.CreateTempSubdirectory("ragforge-second-shot-").FullName, "notice.png");

        try
        {
            using var second = new GameProcess(display, null, "--data-dir", _dataDir, "--frames", "20", "--screenshot", shot);
            Assert.Equal(2, second.WaitForExit());
            Assert.Contains(second.Lines, l => l.Contains("the game is already running with the data folder", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion above fails, so no headless copy outlives the test.
            first.Kill();
            first.WaitForExit();
        }

        // The notice: light text on a dark window.
        var image = PngImage.Load(shot);
        int light = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image[x, y].R > 200) light++;
        // The upper bound, a quarter of all pixels, rejects a window that is light all over; the
        // lower one rejects a blank dark window.
        Assert.InRange(light, 200, image.Width * image.Height / 4);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
