using Ragforge.Game;

namespace Ragforge.Window.Tests;

/// <summary>A save that cannot be written is told to the player on screen, not only in the log.</summary>
[Collection(FlashingCollection.Name)]
public sealed class SaveProblemTests(XDisplay display)
{
    [WindowFact]
    public void A_save_that_cannot_be_written_shows_its_line_at_the_top_of_the_screen()
    {
        var shot = Path.Combine(Directory.CreateTempSubdirectory("ragforge-save-problem-").FullName, "shot.png");
        // A folder in the temporary file's place: every save fails, as on a full disk.
        using (var game = new GameProcess(display, (540, 960), dir => Directory.CreateDirectory(Path.Combine(dir, SaveSystem.FileName + ".tmp")),
            new Dictionary<string, string>(), "--level", "Level01", "--frames", "60", "--screenshot", shot))
        {
            Assert.Equal(0, game.WaitForExit());
            Assert.Contains(game.Lines, l => l.Contains("SaveSystem.Save - could not write", StringComparison.Ordinal));
        }

        // The line's red letters, in the top tenth of the picture.
        var image = PngImage.Load(shot);
        int red = 0;
        for (int y = 0; y < image.Height / 10; y++)
            for (int x = 0; x < image.Width; x++)
                if (image[x, y] is { R: > 180, G: < 120, B: < 120 }) red++;
        Assert.True(red > 100, $"{red} red pixels at the top");
    }
}
