/*
 * Runs the built game as a separate process on an X display and judges it from outside, by its log
 * lines, exit code and saved screenshots. Tests of pictures go through Screenshot, which plays a
 * scene for a few frames and loads the PNG, and then probe pixels at positions computed by
 * CheckScenes. Tests of input wait for the scene's ready line before they send a click or key,
 * because input sent earlier could reach a window that is not listening yet. Temporary pictures
 * get their names from TempPng.
 */
using System.Diagnostics;
using System.Numerics;
using Ragforge.DevScenes;
using Ragforge.Engine.Raylib;

namespace Ragforge.Window.Tests;

/// <summary>The executable in a real window: what it draws where, and what a real mouse click reaches.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(XDisplay display)
{
    /// <summary>
    /// Frame limit for runs that must stay up while a test waits for a line and sends input; a
    /// short limit could end the game before the input arrives.
    /// </summary>
    const int LongRun = 5000;

    /// <summary>
    /// Runs in a tall and a wide shape, so an error in the aspect ratio shows in at least one of
    /// them.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 600)]
    public void Cubes_and_a_bent_band_appear_where_the_camera_maths_puts_them_with_plus_x_on_the_right(int width, int height)
    {
        var image = Screenshot(WindowChecks.CubeScene, width, height);

        Assert.Equal((width, height), (image.Width, image.Height));
        var red = CheckScenes.ScreenPointOf(WindowChecks.RedCubePosition, width, height);
        var blue = CheckScenes.ScreenPointOf(WindowChecks.BlueCubePosition, width, height);
        // The expected points come from the camera maths, so a mirrored image could agree with
        // mirrored maths; this pins red to the right half independently.
        Assert.True(red.X > width / 2f && blue.X < width / 2f);
        AssertMostly(image, red, channel: 0);
        AssertMostly(image, blue, channel: 2);
        AssertDark(image, new Vector2(width / 2f, height / 2f));
        AssertMostly(image, CheckScenes.ScreenPointOf(WindowChecks.BandPosition, width, height), channel: 1);
        // The band is bent away from its rest position, so a band drawn without its bending would
        // leave colour here.
        AssertDark(image, CheckScenes.ScreenPointOf(WindowChecks.BandRestPosition, width, height));
    }

    [WindowFact]
    public void The_fill_the_fps_summary_reports_is_the_pixels_the_meshes_cover_in_the_picture()
    {
        // The window benchmark's anchor sizes its meshes to this figure: a wrong count makes every ratio wrong.
        var path = TempPng("fill");
        // The summary and the picture come from the same run, so the reported fill can be compared
        // with the pixels really drawn.
        using var game = new GameProcess(display, (540, 960), "--level", WindowChecks.CubeScene, "--frames", "60", "--fps", "--screenshot", path);
        Assert.Equal(0, game.WaitForExit());
        // Last takes the final matching summary and throws when no line matches, so a run that
        // reports no fill fails here.
        var fill = game.Lines.Select(l => System.Text.RegularExpressions.Regex.Match(l, @"Window: fill (\d+) pixels covered per frame.*opaque overdraw ([0-9.]+)"))
            .Last(m => m.Success);
        var image = PngImage.Load(path);
        File.Delete(path);

        // Everything but the plain dark sky, between the frame-rate overlay and the banner (the meshes stand there).
        int counted = 0;
        // Rows 60 to 859 are 800 rows, which is where the upper bound of 540 * 800 below comes
        // from. A pixel counts as soon as one channel is more than 3 away from the sky's 26, so 23
        // to 29 still passes as sky.
        for (int y = 60; y < 860; y++)
            for (int x = 0; x < image.Width; x++)
                if (image[x, y] is var (r, g, b) && (Math.Abs(r - 26) > 3 || Math.Abs(g - 26) > 3 || Math.Abs(b - 26) > 3)) counted++;
        // Without the lower bound an empty picture and a reported fill of zero would agree with
        // each other.
        Assert.InRange(counted, 2000, 540 * 800);
        // One percent either way: 50000 counted pixels accept a report from 49500 to 50500.
        Assert.InRange(int.Parse(fill.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), counted * 0.99, counted * 1.01);
        // Three meshes side by side, none in front of another: no pixel is drawn twice.
        Assert.Equal(1.0, double.Parse(fill.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 2);
    }

    /// <summary>
    /// The hit makes the scene quit long before the frame limit, so the screenshot has to be saved
    /// on that way out too, not only when the frames run out.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 600)]
    public void A_click_on_the_red_cube_hits_it_and_the_quit_it_causes_is_announced_and_saves_the_screenshot(int width, int height)
    {
        var shot = TempPng($"click-{width}x{height}");
        using var game = new GameProcess(display, (width, height), "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}", "--screenshot", shot);
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));

        game.Click(CheckScenes.ScreenPointOf(WindowChecks.RedCubePosition, width, height));

        // The whole log is the failure message, since it shows where the click landed instead.
        Assert.True(game.WaitForLine("hits Red Cube"), string.Join('\n', game.Lines));
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Application quitting", game.Lines);
        Assert.True(File.Exists(shot), "the check scene quit before the frame limit, and its last frame was saved");
        File.Delete(shot);
    }

    [WindowFact]
    public void Text_wrapped_text_an_enabled_and_a_disabled_button_render()
    {
        const int width = 540, height = 960;
        var image = Screenshot(WindowChecks.UIScene, width, height);

        var title = CheckScenes.ScreenPointOfCanvas(WindowChecks.TitlePosition, width, height);
        Assert.InRange(CountWhite(image, title, half: 80), 200, int.MaxValue);
        var play = image.At(CheckScenes.ScreenPointOfCanvas(WindowChecks.PlayButtonPosition, width, height));
        var locked = image.At(CheckScenes.ScreenPointOfCanvas(WindowChecks.LockedButtonPosition, width, height));
        var expected = WindowChecks.PlayColor;
        // Colours are stored as 0 to 1 and compared as bytes, with 12 steps of tolerance either
        // way.
        Assert.InRange(play.G, (int)(expected.G * 255) - 12, (int)(expected.G * 255) + 12);
        Assert.InRange(play.R, (int)(expected.R * 255) - 12, (int)(expected.R * 255) + 12);
        // The disabled button is compared with the enabled one in the same picture: a green of 200
        // on Play needs less than 120 on Locked.
        Assert.True(locked.G < play.G * 0.6f, $"disabled button green {locked.G} against {play.G}");
        // Capitals are about 0.6 of the letter height: one line covers fewer rows than a letter height, two cover more.
        var wrapped = CheckScenes.ScreenPointOfCanvas(WindowChecks.WrappedPosition, width, height);
        // The canvas is 1080 units wide, so a 540 pixel window draws it at half size; sizes in
        // canvas units need this factor before they are compared with pixels.
        float scale = width / 1080f;
        Assert.InRange(RowsWithWhite(image, wrapped, WindowChecks.WrappedSize * scale), WindowChecks.WrappedFontSize * scale, height);
    }

    [WindowTheory]
    [InlineData("Play", true)]
    [InlineData("Locked", false)]
    public void A_click_reaches_an_enabled_button_only(string button, bool clicks)
    {
        const int width = 540, height = 960;
        var at = button == "Play" ? WindowChecks.PlayButtonPosition : WindowChecks.LockedButtonPosition;
        using var game = new GameProcess(display, (width, height), "--level", WindowChecks.UIScene, "--frames", $"{LongRun}");
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));

        game.Click(CheckScenes.ScreenPointOfCanvas(at, width, height));

        Assert.Equal(0, game.WaitForExit());
        // Proves that the click arrived, so a missing button line for Locked means the button
        // ignored it and not that the click was lost.
        Assert.Contains(game.Lines, l => l.Contains("Pointer down at"));
        Assert.Equal(clicks, game.Lines.Any(l => l.Contains($"Button clicked: {button}")));
    }

    [WindowFact]
    public void F12_saves_a_screenshot_into_the_data_folder_and_F11_fills_the_screen()
    {
        var shot = TempPng("fullscreen");
        // Raylib writes a picture of its own on F12 into the working folder; the game's is the only one left.
        var started = Directory.CreateTempSubdirectory("ragforge-working-").FullName;
        // The game's path is absolute because the process starts in another folder, an empty one,
        // where any file left behind is noticed.
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Ragforge.dll") }, WorkingDirectory = started };
        using var game = new GameProcess(display, (540, 960), start, "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}", "--screenshot", shot);
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));

        game.Key("F12");
        // The save is awaited before F11, so the picture is finished before the window changes
        // size.
        Assert.True(game.WaitForLine("Screenshot saved: " + Path.Combine(game.DataDir, "screenshots")));
        game.Key("F11");
        game.Click(new Vector2(30, 30));

        Assert.Equal(0, game.WaitForExit());
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataDir, "screenshots"), "*.png"));
        Assert.Empty(Directory.GetFileSystemEntries(started));
        var image = PngImage.Load(shot);
        File.Delete(shot);
        // Both sides must have grown past the starting size, so stretching the window in one
        // direction is not enough.
        Assert.True(image.Width > 540 && image.Height > 960, $"fullscreen picture {image.Width} x {image.Height}");
    }

    [WindowFact]
    public void A_window_that_loses_the_focus_pauses_and_resumes_when_it_gets_it_back()
    {
        using var game = new GameProcess(display, (540, 960), "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}");
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));
        // The first window takes the focus explicitly, so that moving it to the second one is a
        // real loss of focus.
        game.Focus();
        using var other = new GameProcess(display, (300, 400), "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}");
        Assert.True(other.WaitForLine(WindowChecks.ReadyLine));

        other.Focus();
        Assert.True(game.WaitForLine("Application paused"));
        // Half a second of real time passes during the pause; game time that kept running would
        // show in the check at the end.
        Thread.Sleep(500);
        game.Focus();
        Assert.True(game.WaitForLine("Application resumed"));
        PauseTests.AssertNoGameTimePassedWhilePaused(game);
    }

    // Whatever the display's size: the window fits on it, fills it one way, and keeps the shape it was asked for.
    [WindowTheory]
    [InlineData(100000, 100000)]
    [InlineData(5000, 9000)]
    [InlineData(9000, 5000)]
    public void A_window_size_past_the_screen_opens_fitted_to_it_in_its_own_shape(int width, int height)
    {
        var (screenWidth, screenHeight) = display.Size();

        var image = Screenshot(WindowChecks.CubeScene, width, height);

        Assert.True(image.Width <= screenWidth && image.Height <= screenHeight, $"{image.Width} x {image.Height} on {screenWidth} x {screenHeight}");
        // One side has to reach the screen's edge, with one pixel allowed for rounding. On a
        // 1920x1080 screen, 5000x9000 becomes 600x1080.
        Assert.True(image.Width >= screenWidth - 1 || image.Height >= screenHeight - 1, $"{image.Width} x {image.Height} fills {screenWidth} x {screenHeight} one way");
        // The side that does not fill the screen is cut down to whole pixels.
        double shape = (double)width / height;
        // Either side may be the one that was rounded, so it is enough that one can be derived
        // from the other to within a pixel.
        Assert.True(Math.Abs(image.Width - image.Height * shape) <= 1 || Math.Abs(image.Height - image.Width / shape) <= 1,
            $"{image.Width} x {image.Height} keeps the shape of {width} x {height}");
    }

    // Without a sound card ALSA alone printed some forty lines; the game's own line says what matters.
    [WindowFact]
    public void A_machine_without_sound_hears_of_it_in_the_games_line_alone()
    {
        using var game = new GameProcess(display, (540, 960), "--level", WindowChecks.CubeScene, "--frames", "10");
        Assert.Equal(0, game.WaitForExit());

        Assert.DoesNotContain(game.Lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_window_size_below_the_smallest_window_opens_at_the_smallest()
    {
        // A size of 1x1 is below the minimum on both axes, so both have to be raised.
        var image = Screenshot(WindowChecks.CubeScene, 1, 1);

        Assert.Equal((WindowOptions.MinWidth, WindowOptions.MinHeight), (image.Width, image.Height));
    }

    [WindowFact]
    public void A_screenshot_with_nowhere_to_go_is_reported_and_the_game_goes_on()
    {
        // A plain file used as a folder makes the write fail whatever rights the user has.
        var notAFolder = TempPng("not-a-folder");
        File.WriteAllText(notAFolder, "a file");
        var shot = Path.Combine(notAFolder, "shot.png");
        using (var game = new GameProcess(display, (540, 960), "--level", WindowChecks.CubeScene, "--frames", "20", "--screenshot", shot))
        {
            Assert.Equal(0, game.WaitForExit());
            Assert.True(game.WaitForLine($"Screenshot could not be saved: {shot}"));
        }
        File.Delete(notAFolder);

        using var window = new GameProcess(display, (540, 960), "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}");
        Assert.True(window.WaitForLine(WindowChecks.ReadyLine));
        // The file takes the folder's name before the first F12, so the folder cannot be created
        // when the key asks for it.
        File.WriteAllText(Path.Combine(window.DataDir, "screenshots"), "a file where the folder goes");
        window.Key("F12");
        Assert.True(window.WaitForLine($"Screenshot could not be saved: {Path.Combine(window.DataDir, "screenshots")}"));
    }

    /// <summary>
    /// Both runs get the same level, autoplay and frame count. The environment variable fixes the
    /// window's game time per frame, which would otherwise follow how fast the machine draws.
    /// </summary>
    [Fact]
    public void A_window_run_at_a_fixed_game_time_per_frame_plays_what_a_headless_run_of_as_many_frames_plays()
    {
        string[] args = ["--level", "Level01", "--autoplay", "--frames", "600"];
        using var window = new GameProcess(display, (540, 960), new Dictionary<string, string> { ["RAGFORGE_GAME_FPS"] = "60" }, args);
        Assert.Equal(0, window.WaitForExit());
        using var headless = new GameProcess(display, (540, 960), [.. args, "--headless"]);
        Assert.Equal(0, headless.WaitForExit());

        var played = GameLines(headless);
        // Makes sure that the run contains hits on enemies; two logs in which nothing happened
        // would also be equal.
        Assert.Contains(played, l => l.Contains("CollisionWithEnemyPart", StringComparison.Ordinal));
        Assert.Equal(played, GameLines(window));
    }

    // The game's own lines, without what the window says of its renderer and the sound system of a machine that has none.
    static List<string> GameLines(GameProcess game) =>
        [.. game.Lines.Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal) && !l.StartsWith("Window: ", StringComparison.Ordinal)
            && !l.Contains("audio", StringComparison.OrdinalIgnoreCase))];

    /// <summary>
    /// The process is disposed before the picture is read, and the exit code is checked first, so a
    /// crash is reported as such and not as a missing file. The file is deleted once loaded.
    /// </summary>
    PngImage Screenshot(string scene, int width, int height)
    {
        var path = TempPng($"{scene}-{width}x{height}");
        using (var game = new GameProcess(display, (width, height), "--level", scene, "--frames", "20", "--screenshot", path))
            Assert.Equal(0, game.WaitForExit());
        Assert.True(File.Exists(path), "the screenshot was written");
        var image = PngImage.Load(path);
        File.Delete(path);
        return image;
    }

    /// <summary>
    /// The process id keeps test runs side by side apart. A leftover of the same name is deleted,
    /// so a file found there later was written by the current test; deleting a file that does not
    /// exist does nothing.
    /// </summary>
    static string TempPng(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ragforge-{name}-{Environment.ProcessId}.png");
        File.Delete(path);
        return path;
    }

    /// <summary>
    /// The channel is 0 for red, 1 for green and 2 for blue. It must exceed 150 while the other two
    /// stay below 70: for channel 0, a pixel of 200,40,40 passes and 200,90,40 fails.
    /// </summary>
    static void AssertMostly(PngImage image, Vector2 at, int channel)
    {
        var (r, g, b) = image.At(at);
        int[] c = [r, g, b];
        Assert.True(c[channel] > 150 && c.Where((_, i) => i != channel).All(v => v < 70), $"pixel at {at} is {r},{g},{b}");
    }

    /// <summary>
    /// The limit of 60 leaves room above the sky's 26 but rejects a lit mesh.
    /// </summary>
    static void AssertDark(PngImage image, Vector2 at)
    {
        var (r, g, b) = image.At(at);
        Assert.True(r < 60 && g < 60 && b < 60, $"pixel at {at} is {r},{g},{b}");
    }

    /// <summary>
    /// Counts the pixel rows of a centred box that hold at least one white pixel. The break leaves
    /// a row at its first match, so the result measures the height of the text and not its amount
    /// of ink.
    /// </summary>
    static int RowsWithWhite(PngImage image, Vector2 centre, Vector2 size)
    {
        int rows = 0;
        for (int y = (int)(centre.Y - size.Y / 2); y < centre.Y + size.Y / 2; y++)
            for (int x = (int)(centre.X - size.X / 2); x < centre.X + size.X / 2; x++)
                if (image[x, y] is { R: > 200, G: > 200, B: > 200 })
                {
                    rows++;
                    break;
                }
        return rows;
    }

    /// <summary>
    /// The box is three times as wide as it is high, to suit a line of text: a half of 80 covers
    /// 480 by 160 pixels. It is not clipped to the picture, so the centre has to lie far enough
    /// inside.
    /// </summary>
    static int CountWhite(PngImage image, Vector2 centre, int half)
    {
        int count = 0;
        for (int y = (int)centre.Y - half; y < centre.Y + half; y++)
            for (int x = (int)centre.X - half * 3; x < centre.X + half * 3; x++)
                if (image[x, y] is { R: > 200, G: > 200, B: > 200 }) count++;
        return count;
    }
}
