/*
 * Runs the game three times on one shared data folder: once in a scene that ends it with exit code
 * 70, then twice normally. The crash report left in the folder links the runs, so their order
 * matters. Both later runs are checked by their log lines and by a screenshot whose top rows are
 * searched for bright pixels.
 */
using Ragforge.DevScenes;

namespace Ragforge.Window.Tests;

/// <summary>A run that failed is told to the player at the next start, on screen, once.</summary>
[Collection(FlashingCollection.Name)]
public sealed class CrashNoticeTests(XDisplay display)
{
    const string Notice = "Ragforge closed unexpectedly last time. A report is in ";

    [WindowFact]
    public void The_start_after_a_failed_run_shows_where_the_report_is_and_the_one_after_does_not()
    {
        var data = Directory.CreateTempSubdirectory("ragforge-crash-notice-").FullName;
        // GameProcess passes a data folder of its own ahead of these arguments, so the test relies
        // on the later --data-dir taking effect.
        using (var failing = new GameProcess(display, (540, 960), "--data-dir", data, "--level", WindowChecks.CrashScene))
            Assert.Equal(70, failing.WaitForExit());
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));

        var (told, toldLines) = Start(data);
        var (again, againLines) = Start(data);

        Assert.Contains(toldLines, l => l.Contains(Notice + report, StringComparison.Ordinal));
        Assert.True(BrightInTopRows(told) > 50, "the notice's white words show across the top");
        Assert.DoesNotContain(againLines, l => l.Contains(Notice, StringComparison.Ordinal));
        Assert.Equal(0, BrightInTopRows(again));
    }

    (PngImage Picture, List<string> Lines) Start(string data)
    {
        // A fresh name for each start keeps the second picture from replacing the first in the
        // shared folder.
        var shot = Path.Combine(data, $"shot-{Guid.NewGuid():N}.png");
        using var game = new GameProcess(display, (540, 960), "--data-dir", data, "--level", WindowChecks.CubeScene, "--frames", "20", "--screenshot", shot);
        // The picture is loaded only after the run has ended, so it cannot be read half written.
        Assert.Equal(0, game.WaitForExit());
        return (PngImage.Load(shot), game.Lines.ToList());
    }

    // The check scene is dark grey all round its cubes: anything bright near the top is the notice's text.
    static int BrightInTopRows(PngImage image)
    {
        int bright = 0;
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 200 && g > 200 && b > 200) bright++;
            }
        return bright;
    }
}
