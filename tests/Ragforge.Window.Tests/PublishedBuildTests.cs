/*
 * Publishes the Linux build into a temporary folder and uses it from there as one long scenario: a
 * headless run, a run in the window, installing the menu entry, then uninstalling without and with
 * the player's data. The steps share that folder and depend on their order, since the later ones
 * use the build made first and the entry installed before. Publish and Run start the outside
 * programs and return exit code and output together, so a failed step can show its log. Dispose
 * removes the folder with all that was written to it.
 */
using System.Diagnostics;

namespace Ragforge.Window.Tests;

/// <summary>
/// The Linux build as a player downloads it: made by the publish script, self-contained, and run from a folder
/// outside the repository with no SDK on the path, headless and in the window.
/// </summary>
[Collection(LinuxBuildCollection.Name)]
public sealed class PublishedBuildTests(XDisplay display) : IDisposable
{
    const int Width = 540, Height = 960;
    static readonly TimeSpan PublishPatience = TimeSpan.FromMinutes(5);

    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-build-").FullName;

    [WindowFact]
    public void The_linux_build_runs_from_its_own_folder_headless_and_in_the_window_with_the_games_icon_and_installs_and_uninstalls()
    {
        var (published, log) = Publish("linux-x64", _folder);
        Assert.True(published == 0, log);
        var build = Path.Combine(_folder, "linux-x64", "Ragforge");
        // One archive exactly, whatever version its name carries.
        Assert.Single(Directory.GetFiles(_folder, "Ragforge-*-linux-x64.tar.gz"));
        Assert.True(File.Exists(Path.Combine(build, "Ragforge.r2r.dll")), "the game and its libraries are precompiled as one image");

        var data = Path.Combine(_folder, "headless-data");
        // The data folder is named outright, so the save file looked for below can only be this
        // run's.
        var (ran, output) = Run(WithoutSdk(Path.Combine(build, "Ragforge"), _folder), "--headless", "--frames", "60", "--data-dir", data);
        Assert.True(ran == 0, output);
        Assert.Contains("Game.state: Workbench", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "savesNEW.sv")), "the build saved into its data folder");

        var shot = Path.Combine(_folder, "window.png");
        using (var game = new GameProcess(display, (Width, Height), WithoutSdk(Path.Combine(build, "Ragforge"), _folder),
                   "--level", "Level01", "--frames", "300", "--screenshot", shot))
        {
            Assert.True(game.WaitForLine("Game.state: Workbench"), string.Join('\n', game.Lines));
            // Asked while the game is still running, before the wait for its exit: a closed window
            // has no properties left to read.
            Assert.Contains("Icon (256 x 256)", game.WindowProperty("_NET_WM_ICON"), StringComparison.Ordinal);
            Assert.Equal(0, game.WaitForExit());
        }
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // Fails only if all three channels are below 10, that is, if the point is nearly black;
        // one brighter channel is enough to pass.
        Assert.True(image.At(new(Width / 2f, Height / 4f)) is not ( < 10, < 10, < 10), "the level was drawn");

        var menus = Path.Combine(_folder, "menus");
        // Points the data home into the temporary folder, so the scripts put the menu entry there
        // and leave the menus of whoever runs the tests alone.
        var install = new ProcessStartInfo("sh") { WorkingDirectory = _folder, Environment = { ["XDG_DATA_HOME"] = menus } };
        var (installed, installLog) = Run(install, Path.Combine(build, "install-desktop-entry.sh"));
        Assert.True(installed == 0, installLog);
        var entry = File.ReadAllLines(Path.Combine(menus, "applications", "ragforge.desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(build, "Ragforge")}\"", entry);
        Assert.Contains($"Icon={Path.Combine(build, "icon.png")}", entry);

        // A save file is laid down by hand, so there is progress for the first uninstall to keep
        // and the second to delete.
        var playerData = Path.Combine(menus, "Ragforge");
        Directory.CreateDirectory(playerData);
        File.WriteAllText(Path.Combine(playerData, "savesNEW.sv"), "progress");
        // A fresh start info for each run, because Run adds its arguments to the one it is given;
        // a shared one would pass the first run's script path again.
        ProcessStartInfo Uninstall() => new("sh") { WorkingDirectory = _folder, Environment = { ["XDG_DATA_HOME"] = menus } };
        var (kept, keptLog) = Run(Uninstall(), Path.Combine(build, "uninstall.sh"));
        Assert.True(kept == 0, keptLog);
        Assert.False(File.Exists(Path.Combine(menus, "applications", "ragforge.desktop")), keptLog);
        Assert.True(Directory.Exists(playerData), "without --data the progress stays");
        var (removed, removedLog) = Run(Uninstall(), Path.Combine(build, "uninstall.sh"), "--data", "--yes");
        Assert.True(removed == 0, removedLog);
        Assert.False(Directory.Exists(playerData), removedLog);
    }

    /// <summary>The executable started in <paramref name="folder"/> with nothing on the path and no .NET location to lean on.</summary>
    static ProcessStartInfo WithoutSdk(string executable, string folder)
    {
        var start = new ProcessStartInfo(executable) { WorkingDirectory = folder };
        start.Environment["PATH"] = "";
        start.Environment["DOTNET_ROOT"] = Path.Combine(folder, "no-dotnet-here");
        return start;
    }

    /// <summary>
    /// The publish script's build for <paramref name="rid"/> into <paramref name="folder"/>, in obj and bin folders of
    /// that platform's own: publishes for two platforms at once would restore into the same folders and break.
    /// </summary>
    internal static (int ExitCode, string Output) Publish(string rid, string folder)
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = Repository(), Environment = { ["RF_BUILD"] = $"publish-{rid}" } };
        return Run(start, Path.Combine(Repository(), "packaging", "publish.sh"), "-o", folder, rid);
    }

    /// <summary>
    /// Starts the program, gathers what it prints and returns its exit code with standard output
    /// first and errors after it. It changes the start info passed in, so a caller should not use
    /// the same one twice.
    /// </summary>
    internal static (int ExitCode, string Output) Run(ProcessStartInfo start, params string[] args)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        // Errors are read at the same time as the output: read one after the other, a program that
        // fills the error pipe would block while this waits for its output to end.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(PublishPatience)) process.Kill(entireProcessTree: true);
        // After a kill the process may take a moment to end, and its exit code can only be read
        // once it has.
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest one holding the solution file;
    /// past the root the parent is null and it throws.
    /// </summary>
    internal static string Repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ragforge.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
