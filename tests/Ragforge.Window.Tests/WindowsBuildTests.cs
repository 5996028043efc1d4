using System.Diagnostics;

namespace Ragforge.Window.Tests;

/// <summary>
/// The Windows build as a player downloads it, made by the publish script and run under Wine: headless, its data in
/// the Windows per-user folder, and in the window with the level drawn.
/// </summary>
[Collection(WindowsBuildCollection.Name)]
public sealed class WindowsBuildTests(XDisplay display) : IDisposable
{
    const int Width = 540, Height = 960;

    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-windows-").FullName;

    [WineFact]
    public async Task The_windows_build_runs_under_wine_headless_and_in_the_window()
    {
        // Wine makes its folder (the prefix) on its first start, which takes seconds: it is made while the build publishes.
        var prefix = Task.Run(() => PublishedBuildTests.Run(Wine("wineboot"), "--init"));
        var (published, log) = PublishedBuildTests.Publish("win-x64", _folder);
        Assert.True(published == 0, log);
        var (booted, bootLog) = await prefix;
        Assert.True(booted == 0, bootLog);
        Assert.Single(Directory.GetFiles(_folder, "Ragforge-*-win-x64.zip"));
        var exe = Path.Combine(_folder, "win-x64", "Ragforge", "Ragforge.exe");

        var (ran, output) = PublishedBuildTests.Run(Wine(exe), "--headless", "--frames", "60");
        Assert.True(ran == 0, output);
        Assert.Contains("Game.state: Workbench", output, StringComparison.Ordinal);
        // %LOCALAPPDATA%\Ragforge, as Wine keeps it.
        var localAppData = Path.Combine(_folder, "prefix", "drive_c", "users", Environment.UserName, "AppData", "Local");
        Assert.True(File.Exists(Path.Combine(localAppData, "Ragforge", "savesNEW.sv")), "the build saved into the Windows per-user data folder");

        var shot = Path.Combine(_folder, "window.png");
        using (var game = new GameProcess(display, (Width, Height), Wine(exe), "--level", "Level01", "--frames", "200", "--screenshot", shot))
        {
            Assert.True(game.WaitForLine("Game.state: Workbench"), string.Join('\n', game.Lines));
            Assert.Equal(0, game.WaitForExit());
        }
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        int green = 0, samples = 0;
        for (int y = 0; y < Height / 2; y += 8)
            for (int x = 0; x < Width; x += 8, samples++)
                if (image[x, y] is var (r, g, b) && g > r + 20 && g > b + 20) green++;
        Assert.True(green > samples / 10, $"the meadow and trees of the level were drawn: {green} of {samples} samples green");
    }

    /// <summary>The Windows program <paramref name="exe"/> under Wine, in a Wine folder of this test's own and without Wine's debugging lines.</summary>
    ProcessStartInfo Wine(string exe)
    {
        var start = new ProcessStartInfo("wine") { WorkingDirectory = _folder, ArgumentList = { exe } };
        start.Environment["WINEPREFIX"] = Path.Combine(_folder, "prefix");
        start.Environment["WINEDEBUG"] = "-all";
        return start;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
