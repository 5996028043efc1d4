namespace Ragforge.Window.Tests;

/// <summary>The first level in a real window, played with the mouse: craft at the bench, then shoot an enemy.</summary>
[Collection(LevelCollection.Name)]
public sealed class LevelStartTests(XDisplay display)
{
    [WindowFact]
    public void Clicking_the_bow_and_the_arrow_crafts_the_bow_and_a_click_on_an_enemy_hits_it()
    {
        var script = BowByMouse.Preview();
        using var game = new GameProcess(display, (BowByMouse.Width, BowByMouse.Height), "--level", BowByMouse.Level);
        script.Play(game);
    }

    // The level loads at the end of a frame and sets itself up (scenery shown, camera tilted to the bench) when it
    // starts, at the next: the frame in between would show enemies in an empty sky.
    [WindowFact]
    public void The_first_frame_drawn_of_a_level_already_shows_its_scenery()
    {
        var image = FirstFrame(BowByMouse.Width, BowByMouse.Height);

        int green = 0, upper = 0;
        for (int y = 0; y < image.Height / 2; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image[x, y];
                upper++;
                if (g > r + 20 && g > b + 20) green++;
            }
        Assert.True(green > upper / 10, $"trees and meadow fill the upper half of the first frame: {green} of {upper} samples green");
    }

    // The sky is drawn after the scenery, only where nothing covers the picture; a scaled or smoothed 3D view is
    // copied over a window that is not cleared first. Either going wrong leaves black or stale pixels at the top.
    [WindowTheory]
    [InlineData(540, 960, "1", "off")]
    [InlineData(1000, 1000, "0.5", "off")]
    [InlineData(1000, 1000, "1", "on")]
    public void The_sky_fills_the_top_of_the_picture_at_full_and_at_scaled_resolution_and_smoothed(int width, int height, string scale, string smoothing)
    {
        var image = FirstFrame(width, height, new Dictionary<string, string> { ["RAGFORGE_RENDER_SCALE"] = scale, ["RAGFORGE_EDGE_SMOOTHING"] = smoothing });

        var top = (R: 0x4F, G: 0xA3, B: 0xE0);
        for (int x = 0; x < image.Width; x += 7)
        {
            var (r, g, b) = image[x, 1];
            Assert.True(Math.Abs(r - top.R) < 16 && Math.Abs(g - top.G) < 16 && Math.Abs(b - top.B) < 16, $"pixel at {x}, 1 is {r},{g},{b}");
        }
    }

    PngImage FirstFrame(int width, int height, IReadOnlyDictionary<string, string>? environment = null)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ragforge-first-frame-{width}x{height}-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        File.Delete(path);
        using (var game = new GameProcess(display, (width, height), environment ?? new Dictionary<string, string>(), "--level", "Level01", "--frames", "1", "--screenshot", path))
            Assert.Equal(0, game.WaitForExit());
        var image = PngImage.Load(path);
        File.Delete(path);
        return image;
    }
}
