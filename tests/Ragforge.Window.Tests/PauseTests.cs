/*
 * Drives the pause menu of a running game with keys and clicks and judges it by the lines the game
 * prints, its settings file and its screenshots. Most tests begin with Start, which returns once
 * the scene is ready; At then turns a button's canvas position into a window point for the
 * window's current size. The waits count matches over the whole output, so a test that makes the
 * same thing happen twice asks for the second line. Game time is checked at the end, by comparing
 * the times printed at the last pause and the last resume.
 */
using System.Globalization;
using System.Text.Json;
using Ragforge.DevScenes;
using Ragforge.Game;

namespace Ragforge.Window.Tests;

/// <summary>The pause menu through the real window: Esc, real clicks on its buttons, and game time that stands still meanwhile.</summary>
[Collection(LevelCollection.Name)]
public sealed class PauseTests(XDisplay display)
{
    const int Width = 540, Height = 960, LongRun = 5000;

    [WindowFact]
    public void Esc_opens_the_menu_and_stops_game_time_and_Esc_again_resumes()
    {
        using var game = Start();

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened"));
        // A second of real time goes by here, so a game clock that kept running would print a
        // later time on resuming than on pausing.
        Thread.Sleep(1000);
        game.Key("Escape");

        Assert.True(game.WaitForLine("Application resumed"), string.Join('\n', game.Lines));
        Assert.Contains("Pause menu closed", game.Lines);
        AssertNoGameTimePassedWhilePaused(game);
    }

    [WindowFact]
    public void Restart_opens_the_scene_afresh_and_resume_goes_on_where_it_stopped()
    {
        using var game = Start();

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened"));
        game.Click(At(PauseMenuScreen.RestartPosition));
        // Start already waited for the first ready line; the second one comes from the scene
        // opened again.
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine, 2), string.Join('\n', game.Lines));

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened", 2));
        Thread.Sleep(500);
        game.Click(At(PauseMenuScreen.ResumePosition));

        // Second matches, because the restart is expected to have closed the menu and resumed the
        // game once already. Waiting for the first would return at once and prove nothing about
        // the Resume button.
        Assert.True(game.WaitForLine("Pause menu closed", 2), string.Join('\n', game.Lines));
        Assert.True(game.WaitForLine("Application resumed", 2));
        AssertNoGameTimePassedWhilePaused(game);
    }

    [WindowFact]
    public void Sound_volume_fullscreen_and_quit_do_what_they_say_and_the_settings_are_kept()
    {
        using var game = Start();
        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened"));

        game.Click(At(PauseMenuScreen.SoundPosition));
        Assert.True(game.WaitForLine("Sound off"), string.Join('\n', game.Lines));
        // Pressed while muted, so the button has to turn the sound back on as well as raise the
        // volume one step, from 80% to 90%.
        game.Click(At(PauseMenuScreen.VolumeUpPosition));
        Assert.True(game.WaitForLine("Sound on, volume 90%"));
        // Mutes again, so the settings file must hold the raised volume and the mute side by side:
        // 0.9 and true.
        game.Key("m");
        Assert.True(game.WaitForLine("Sound off", 2));
        game.Click(At(PauseMenuScreen.MusicDownPosition));
        Assert.True(game.WaitForLine("Music on, volume 50%"));
        game.Click(At(PauseMenuScreen.MusicPosition));
        Assert.True(game.WaitForLine("Music off"));
        game.Click(At(PauseMenuScreen.FullscreenPosition));
        Thread.Sleep(1000);
        // The window now fills the display, so the Quit button is aimed at by the display's size;
        // the point for 540 x 960 would miss it on a display of another shape.
        game.Click(At(PauseMenuScreen.QuitPosition, game.DisplaySize()));

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Application quitting", game.Lines);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "settings.json")));
        var root = settings.RootElement;
        Assert.Equal((0.9, true, true), (root.GetProperty("volume").GetDouble(), root.GetProperty("muted").GetBoolean(), root.GetProperty("fullscreen").GetBoolean()));
        Assert.Equal((0.5, true), (root.GetProperty("musicVolume").GetDouble(), root.GetProperty("musicMuted").GetBoolean()));
        // The game quit in fullscreen, yet the size kept is that of the window before it, not the
        // display's.
        Assert.Equal((Width, Height), (root.GetProperty("windowWidth").GetInt32(), root.GetProperty("windowHeight").GetInt32()));
    }

    // Behind the menu the level stays as it was, under the menu's shade; the window draws it once and then rests
    // until something happens, where drawing on would take some thirty pictures a second or more.
    [WindowFact]
    public void A_paused_level_shows_under_the_menu_and_the_window_rests_meanwhile()
    {
        using var game = new GameProcess(display, (Width, Height), "--level", "Level01");
        Assert.True(game.WaitForLine("Game.state: Workbench"), string.Join('\n', game.Lines));
        Thread.Sleep(1000);

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened"));
        // Long enough to tell resting from drawing: at thirty pictures a second, four seconds
        // would give about 120, twice the limit checked below.
        Thread.Sleep(4000);
        game.Key("F12");
        Assert.True(game.WaitForLine("Screenshot saved: "), string.Join('\n', game.Lines));
        // The line with the picture count is waited for only after the menu is closed, since it
        // sums up the pause that has ended.
        game.Key("Escape");
        Assert.True(game.WaitForLine("Window: paused "), string.Join('\n', game.Lines));

        var rested = game.Lines.Last(l => l.Contains("Window: paused ", StringComparison.Ordinal));
        // Takes the first word after the last comma: a line ending in ", 12 pictures" gives 12.
        int pictures = int.Parse(rested.Split(", ")[^1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.True(pictures < 60, rested);
        // Single also fails the test if F12 left more than one screenshot, or none.
        var shot = PngImage.Load(Directory.GetFiles(Path.Combine(game.DataDir, "screenshots"), "*.png").Single());
        Assert.True(GreenInMargins(shot) > 0.1, "the level's meadow and trees show round the menu's card");
    }

    /// <summary>The share of samples in the window's margins, round the menu's card, that show green under the shade.</summary>
    static double GreenInMargins(PngImage image)
    {
        int green = 0, samples = 0;
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                // In a 540 x 960 picture this keeps x below 36 or above 504 and y below 80 or
                // above 880, a frame round the edge that leaves the menu's card out.
                bool margin = x < image.Width / 15 || x > image.Width * 14 / 15 || y < image.Height / 12 || y > image.Height * 11 / 12;
                if (!margin) continue;
                var (r, g, b) = image[x, y];
                samples++;
                // Green needs only a small lead over red and blue here, because the shade over the
                // level darkens all three and shrinks the gaps between them.
                if (g > r + 10 && g > b + 5) green++;
            }
        return (double)green / samples;
    }

    // A press and its release can both arrive between two frames: the key's state at the frame never shows it down.
    [WindowFact]
    public void Key_taps_shorter_than_a_frame_are_each_answered()
    {
        using var game = Start();

        for (int tap = 0; tap < 3; tap++) game.Key("m", holdMs: 0);
        // The cut-off prefix matches both "Sound on" and "Sound off", so three matches mean three
        // answered taps.
        Assert.True(game.WaitForLine("Sound o", 3), string.Join('\n', game.Lines));
        game.Key("F11", holdMs: 0);
        Assert.True(game.WaitForLine("Fullscreen on"), string.Join('\n', game.Lines));

        // An odd number of taps has to end muted, and the exact list catches a tap that was lost,
        // doubled or answered out of order.
        Assert.Equal(["Sound off", "Sound on, volume 80%", "Sound off"], game.Lines.Where(l => l.StartsWith("Sound o", StringComparison.Ordinal)));
    }

    [WindowFact]
    public void A_window_turned_wide_lays_the_menu_out_for_its_new_shape_and_its_buttons_take_clicks_there()
    {
        using var game = Start();
        var wide = (Width: 1280, Height: 720);
        game.Resize(wide.Width, wide.Height);
        Thread.Sleep(1000);

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened"));
        // Where the sound button sits in portrait, the wide menu has the gap between its columns.
        game.Click(At(PauseMenuScreen.SoundPosition, wide));
        Assert.True(game.WaitForLine("Sound off"), string.Join('\n', game.Lines));
        game.Click(At(PauseMenuScreen.QuitPosition, wide));

        Assert.Equal(0, game.WaitForExit());
    }

    GameProcess Start()
    {
        // The frame count sets an end to the run, far enough off for the clicks and waits of a
        // test to fit in.
        var game = new GameProcess(display, (Width, Height), "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}");
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));
        return game;
    }

    static System.Numerics.Vector2 At(System.Numerics.Vector2 canvas) => At(canvas, (Width, Height));

    // A window wider than tall lays the menu out for its shape.
    static System.Numerics.Vector2 At(System.Numerics.Vector2 canvas, (int Width, int Height) window) =>
        CheckScenes.ScreenPointOfCanvas(window.Width > window.Height ? PauseMenuScreen.InLandscape(canvas) : canvas, window.Width, window.Height);

    /// <summary>The last pause and the resume after it happened at the same game time.</summary>
    internal static void AssertNoGameTimePassedWhilePaused(GameProcess game)
    {
        float paused = LastTime(game, "Application paused at game time ");
        float resumed = LastTime(game, "Application resumed at game time ");
        // Without this, a game that had not advanced at all would pass, with 0 equal to 0.
        Assert.True(paused > 0f, "the game ran before the pause");
        Assert.Equal(paused, resumed);
    }

    /// <summary>
    /// Parses everything after the prefix in the last line that holds it, so the time has to end
    /// that line. With no such line, Last throws and the test fails.
    /// </summary>
    static float LastTime(GameProcess game, string prefix)
    {
        var line = game.Lines.Last(l => l.Contains(prefix, StringComparison.Ordinal));
        return float.Parse(line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..], CultureInfo.InvariantCulture);
    }
}
