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
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine, 2), string.Join('\n', game.Lines));

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened", 2));
        Thread.Sleep(500);
        game.Click(At(PauseMenuScreen.ResumePosition));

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
        game.Click(At(PauseMenuScreen.VolumeUpPosition));
        Assert.True(game.WaitForLine("Sound on, volume 90%"));
        game.Key("m");
        Assert.True(game.WaitForLine("Sound off", 2));
        game.Click(At(PauseMenuScreen.FullscreenPosition));
        Thread.Sleep(1000);
        game.Click(At(PauseMenuScreen.QuitPosition, game.DisplaySize()));

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Application quitting", game.Lines);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDir, "settings.json")));
        var root = settings.RootElement;
        Assert.Equal((0.9, true, true), (root.GetProperty("volume").GetDouble(), root.GetProperty("muted").GetBoolean(), root.GetProperty("fullscreen").GetBoolean()));
        Assert.Equal((Width, Height), (root.GetProperty("windowWidth").GetInt32(), root.GetProperty("windowHeight").GetInt32()));
    }

    GameProcess Start()
    {
        var game = new GameProcess(display, (Width, Height), "--level", WindowChecks.CubeScene, "--frames", $"{LongRun}");
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));
        return game;
    }

    static System.Numerics.Vector2 At(System.Numerics.Vector2 canvas) => At(canvas, (Width, Height));

    static System.Numerics.Vector2 At(System.Numerics.Vector2 canvas, (int Width, int Height) window) =>
        CheckScenes.ScreenPointOfCanvas(canvas, window.Width, window.Height);

    /// <summary>The last pause and the resume after it happened at the same game time.</summary>
    internal static void AssertNoGameTimePassedWhilePaused(GameProcess game)
    {
        float paused = LastTime(game, "Application paused at game time ");
        float resumed = LastTime(game, "Application resumed at game time ");
        Assert.True(paused > 0f, "the game ran before the pause");
        Assert.Equal(paused, resumed);
    }

    static float LastTime(GameProcess game, string prefix)
    {
        var line = game.Lines.Last(l => l.Contains(prefix, StringComparison.Ordinal));
        return float.Parse(line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..], CultureInfo.InvariantCulture);
    }
}
