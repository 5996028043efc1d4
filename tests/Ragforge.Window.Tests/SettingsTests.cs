using Ragforge.DevScenes;
using Ragforge.Engine;
using Ragforge.Testing;

namespace Ragforge.Window.Tests;

/// <summary>The settings file as the window reads it at start and writes it at exit.</summary>
[Collection(LevelCollection.Name)]
public sealed class SettingsTests(XDisplay display) : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("ragforge-settings-").FullName;

    // The file left in the data folder, the window size it gives, and what the log says about it.
    [WindowTheory]
    [InlineData("{\"windowWidth\": 420, \"windowHeight\": 700, \"windowX\": 130, \"windowY\": 60, \"muted\": true}", 420, 700, null)]
    [InlineData("{\"windowWidth\": \"wide\", \"windowHeight\": 700}", 540, 960, "\"windowWidth\" must be a number")]
    [InlineData("not json", 540, 960, "cannot be read")]
    public void The_window_opens_at_the_size_it_was_left_at_and_a_damaged_file_gives_the_default(string file, int width, int height, string? complaint)
    {
        var path = Path.Combine(_dataDir, PlayerSettings.FileName);
        File.WriteAllText(path, file);
        var shot = Path.Combine(_dataDir, "shot.png");

        // The later --data-dir wins over the one the test process gives every run, so the prepared file is read.
        using (var game = new GameProcess(display, null, "--data-dir", _dataDir, "--level", WindowChecks.CubeScene, "--frames", "20", "--screenshot", shot))
        {
            Assert.Equal(0, game.WaitForExit());
            if (complaint == null) Assert.DoesNotContain(game.Lines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
            else Assert.Contains(game.Lines, l => l.Contains($"Settings: {path}", StringComparison.Ordinal) && l.Contains(complaint, StringComparison.Ordinal));
        }

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var (written, problem) = PlayerSettings.Read(path);
        Assert.Null(problem);
        Assert.Equal(((width, height), complaint == null), (written.WindowSize, written.Muted));
        if (complaint == null) Assert.Equal((130, 60), written.WindowPosition);
    }

    // Sizes no window system opens (32767 aborts X's client library): the window opens fitted to the screen,
    // and the size it was left at replaces the stored one.
    [WindowTheory]
    [InlineData(32767, 32767)]
    [InlineData(100000, 100000)]
    [InlineData(16384, 300)]
    public void A_stored_size_too_large_for_any_window_opens_fitted_to_the_screen(int storedWidth, int storedHeight)
    {
        var path = Path.Combine(_dataDir, PlayerSettings.FileName);
        File.WriteAllText(path, $"{{\"windowWidth\": {storedWidth}, \"windowHeight\": {storedHeight}}}");
        var shot = Path.Combine(_dataDir, "shot.png");

        (int Width, int Height) screen;
        using (var game = new GameProcess(display, null, "--data-dir", _dataDir, "--level", WindowChecks.CubeScene, "--frames", "20", "--screenshot", shot))
        {
            screen = game.DisplaySize();
            Assert.Equal(0, game.WaitForExit());
        }

        var image = PngImage.Load(shot);
        Assert.InRange(image.Width, PlayerSettings.MinWindowWidth, screen.Width);
        Assert.InRange(image.Height, PlayerSettings.MinWindowHeight, screen.Height);
        Assert.Equal((image.Width, image.Height), PlayerSettings.Read(path).Settings.WindowSize);
    }

    // A signal closes the window as its close button does: the size and place it was left at are kept.
    [WindowTheory]
    [InlineData("TERM", 0)]
    [InlineData("INT", 130)]
    public void A_quit_signal_keeps_the_windows_size_and_place(string signal, int code)
    {
        var path = Path.Combine(_dataDir, PlayerSettings.FileName);
        File.WriteAllText(path, "{\"windowWidth\": 420, \"windowHeight\": 700, \"windowX\": 130, \"windowY\": 60}");
        using var game = new GameProcess(display, null, GameLaunch.BuiltGame(GameLaunch.InterruptHeard), "--data-dir", _dataDir, "--level", WindowChecks.CubeScene);
        Assert.True(game.WaitForLine(WindowChecks.ReadyLine));
        File.Delete(path);

        game.Signal(signal);

        Assert.Equal(code, game.WaitForExit());
        var (written, problem) = PlayerSettings.Read(path);
        Assert.Null(problem);
        Assert.Equal(((420, 700), (130, 60)), (written.WindowSize, written.WindowPosition));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
