/*
 * Runs the executable as a separate process with a bad argument, environment, data folder or
 * planted file, then judges it by exit code, output and what is left on disk. Every test goes
 * through ProcessRun.Start and first asserts that there was no crash. Exit code 2 stands for a
 * refused start, 1 for a level check that found problems and 0 for a run that played to its end.
 * Plant and Fill prepare the bad files and the full disk, and must finish before the process
 * starts.
 */
using Ragforge.Testing;

namespace Ragforge.Tests;

/// <summary>
/// The real executable started the ways a hostile tester would: bad command lines and data folders. None ends in a
/// trace; each refusal is one clear line and exit code 2, and what can be played is played.
/// </summary>
public class HostileStartTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so Scratch must stand above AFile, and
    /// both above Folders, which build on it. The static constructor's body runs after them and
    /// creates the file before a test can use its path.
    /// </summary>
    static readonly string Scratch = Directory.CreateTempSubdirectory("ragforge-hostile-").FullName;
    static readonly string AFile = Path.Combine(Scratch, "a-file");

    static HostileStartTests() => File.WriteAllText(AFile, "not a folder");

    /// <summary>
    /// The theory passes only the key and looks the path up here, so test names stay readable and
    /// the same from run to run although the scratch folder's name changes.
    /// </summary>
    static readonly Dictionary<string, string> Folders = new()
    {
        ["empty"] = "",
        ["a file"] = AFile,
        ["under a file"] = Path.Combine(AFile, "data"),
        ["in /proc"] = "/proc/ragforge-data",
        ["a device"] = "/dev/null",
        ["300 characters long"] = Path.Combine(Scratch, new string('d', 300)),
    };

    public static TheoryData<string> BadFolders => [.. Folders.Keys];

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_take_the_save_is_refused_in_one_line(string folder)
    {
        var run = ProcessRun.Start(["--headless", "--frames", "10", "--data-dir", Folders[folder]]);

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries keeps the newline that ends the message from counting as a second
        // line.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Ragforge: the data folder \"", line);
        Assert.Contains("cannot be used (", line);
        Assert.EndsWith("give another with --data-dir", line);
    }

    [Fact]
    public void A_default_data_folder_under_a_home_that_cannot_hold_it_is_refused_in_one_line()
    {
        // HOME is an ordinary file here, so the default folder .local/share/Ragforge cannot be
        // made below it; the refusal must name that whole derived path, not just HOME.
        var run = ProcessRun.Start(["--headless", "--frames", "10"], new Dictionary<string, string?> { ["HOME"] = AFile, ["XDG_DATA_HOME"] = null });

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"Ragforge: the data folder \"{AFile}/.local/share/Ragforge\" cannot be used", run.Errors);
    }

    [Fact]
    public void A_home_that_does_not_exist_gives_no_default_data_folder_and_is_refused_in_one_line()
    {
        // This HOME was never created, and the run must not create it: the refusal speaks of
        // having no default folder at all, not of one that cannot be used.
        var run = ProcessRun.Start(["--headless", "--frames", "10"], new Dictionary<string, string?> { ["HOME"] = Path.Combine(Scratch, "no-such-home"), ["XDG_DATA_HOME"] = null });

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Ragforge: there is no default data folder (HOME \"{Scratch}/no-such-home\" is not a folder that exists); give one with --data-dir", line);
    }

    [Theory]
    [InlineData(null, "Ragforge: there is no display to open the window on (DISPLAY is not set); --headless runs the game without a window")]
    [InlineData(":987", "Ragforge: the display \":987\" cannot be reached; --headless runs the game without a window")]
    public void A_window_run_without_a_display_says_so_in_one_line(string? display, string said)
    {
        var data = Directory.CreateTempSubdirectory("ragforge-no-display-").FullName;
        // There is no --headless, so the run has to look for a display. WAYLAND_DISPLAY is
        // overridden too, or a Wayland session on the test machine could give the run a window.
        var run = ProcessRun.Start(["--frames", "10", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(said, Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    // Where the tests run privileged, the game runs as an unprivileged user, whom the permissions hold.
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_data_folder_inside_a_folder_the_player_may_not_write_is_refused_in_one_line()
    {
        var locked = Directory.CreateTempSubdirectory("ragforge-locked-").FullName;
        ProcessRun.Chown(locked);
        // Read and execute without write lets the folder be entered and listed, but "data" cannot
        // be created inside it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var run = ProcessRun.Start(["--headless", "--frames", "10", "--data-dir", Path.Combine(locked, "data")], unprivileged: true);
        // The write permission comes back before the asserts, so a failing one does not leave a
        // locked folder behind.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is denied", run.Errors);
    }

    [Theory]
    [InlineData("--weapon 99")]
    [InlineData("--weapon -1")]
    [InlineData("--weapon Bow,Gun")]
    [InlineData("--weapon")]
    [InlineData("--frames 1e3")]
    [InlineData("--frames -5")]
    [InlineData("--frames 99999999999")]
    [InlineData("--seed 1.5")]
    [InlineData("--level")]
    [InlineData("--headless --nope")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(string line)
    {
        // Splitting at spaces makes "--weapon" a single argument with no value after it, while
        // "--weapon Bow,Gun" becomes the option and one value holding a comma.
        var run = ProcessRun.Start(line.Split(' '));

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("Ragforge: ", run.Errors);
        Assert.Contains("Usage: Ragforge [options]", run.Errors);
    }

    // A near miss would play the saved level as if it had been found.
    [Theory]
    [InlineData("--level level01", "Ragforge: --level level01: no such level or scene (names are case-sensitive: Level01); this build has AppInit, Demo, Level01, Level02")]
    [InlineData("--level NoSuchLevel", "Ragforge: --level NoSuchLevel: no such level or scene; this build has AppInit, Demo, Level01, Level02")]
    [InlineData("--autoplay --level WindowCheck.cube", "(names are case-sensitive: WindowCheck.Cube)")]
    public void A_level_name_not_in_the_build_is_refused_in_one_line_naming_the_ones_that_are(string line, string refusal)
    {
        // The frame limit ends the run soon if a name is accepted by mistake, so the test fails on
        // its exit code instead of playing on.
        var run = ProcessRun.Start(["--headless", "--frames", "10", .. line.Split(' ')]);

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        var said = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The expected text is only a part of the line: the list of levels goes on after Level02,
        // and the third case gives just the spelling hint. The next assert checks that the list
        // reaches Level20.
        Assert.Contains(refusal, said);
        Assert.Contains("Level20", said);
        Assert.Equal("", run.Output);
    }

    /// <summary>Runs that start oddly but must play: the boot scene asked for by name, a screenshot nowhere to go.</summary>
    [Theory]
    [InlineData("--level AppInit", "AppInit is the boot scene, not a level")]
    [InlineData("--autoplay --weapon Knife --level Level01", "")]
    public void An_odd_start_still_plays(string line, string logged)
    {
        var data = Directory.CreateTempSubdirectory("ragforge-odd-").FullName;
        var run = ProcessRun.Start(["--headless", "--frames", "600", "--data-dir", data, .. line.Split(' ')]);

        run.AssertNoCrash();
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(logged, run.Output);
        // Reaching the workbench state shows the run got past the boot scene; exit code 0 alone
        // would not tell that.
        Assert.Contains("Game.state: Workbench", File.ReadAllText(Path.Combine(data, "log.txt")));
        Assert.DoesNotContain("Exception", run.Output);
    }

    [TmpfsFact]
    public void A_full_disk_loses_the_writes_with_a_line_each_and_the_game_ends_normally()
    {
        var mount = Directory.CreateTempSubdirectory("ragforge-full-").FullName;
        using (Tmpfs.Mount(mount, "size=1m"))
        {
            // The disk is filled before the start, so the first save already finds no room. Unlike
            // an unusable folder, a full disk does not refuse the run: it exits 0 and reports the
            // lost save.
            Fill(mount);
            var run = ProcessRun.Start(["--headless", "--frames", "300", "--data-dir", Path.Combine(mount, "new"), "--autoplay"]);

            run.AssertNoCrash();
            Assert.Equal(0, run.ExitCode);
            Assert.Contains("SaveSystem.Save - could not write", run.Output);
        }
    }

    // The log, analytics and the kept replay only add to the disk: they stop before the save would fail.
    [TmpfsFact]
    public void On_a_tiny_disk_the_log_and_replays_leave_the_room_the_save_needs()
    {
        var mount = Directory.CreateTempSubdirectory("ragforge-tiny-").FullName;
        using (Tmpfs.Mount(mount, "size=64k"))
        {
            // Autoplay over 3000 frames from Level01 gives the log and the replay time to compete
            // with the save for the 64 KB.
            var run = ProcessRun.Start(["--headless", "--frames", "3000", "--data-dir", mount, "--autoplay", "--level", "Level01"]);

            run.AssertNoCrash();
            Assert.Equal(0, run.ExitCode);
            Assert.Contains("Level 2 win with time", run.Output);
            Assert.DoesNotContain("SaveSystem.Save - could not write", run.Output);
            using var save = File.OpenRead(Path.Combine(mount, "savesNEW.sv"));
            // The output says level 2 was won, so the file itself must hold level 3 or later; an
            // older save left by a failed write would show a lower number.
            Assert.True(Game.SaveFileReader.Read(save).levelNumber >= 3);
            Assert.Contains("Game.state: Workbench", File.ReadAllText(Path.Combine(mount, "log.txt")));
        }
    }

    [TmpfsFact]
    public void A_data_folder_inside_a_read_only_mount_is_refused_in_one_line()
    {
        var mount = Directory.CreateTempSubdirectory("ragforge-ro-").FullName;
        using (Tmpfs.Mount(mount, "ro,size=64k"))
        {
            // The folder does not exist yet, so the run has to create it, and the refusal must
            // carry the system's own reason.
            var run = ProcessRun.Start(["--headless", "--frames", "10", "--data-dir", Path.Combine(mount, "data")]);

            run.AssertNoCrash();
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("Read-only file system", run.Errors);
        }
    }

    // What a file of the game's can be instead of a file: each is refused by its kind or its size, never read whole
    // (a device never ends) nor waited on (a FIFO never gets a writer).
    public static TheoryData<string> NotFiles => ["a link to /dev/zero", "a link to /dev/urandom", "a FIFO", "a folder", "100 MB"];

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>.</summary>
    static void Plant(string kind, string path)
    {
        // A kind without a case here plants nothing and raises no error, so a new entry in
        // NotFiles needs its own case. The path must be free, because a link or a FIFO cannot be
        // made over an existing file.
        switch (kind)
        {
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            // Waiting for mkfifo to exit makes sure the FIFO is there before the game looks for
            // it.
            case "a FIFO": System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "100 MB":
                // 100 << 20 is 104,857,600 bytes. SetLength gives the file that length without
                // writing the content, and the using closes it before the game opens it.
                using (var file = File.Create(path)) file.SetLength(100 << 20);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_replay_that_is_no_file_to_read_is_refused_in_one_line(string kind)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("ragforge-not-a-replay-").FullName, "run.ragreplay");
        Plant(kind, path);

        var run = ProcessRun.Start(["--headless", "--replay", path]);

        run.AssertNoCrash();
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The path appears twice, first as the replay asked for and then as the start of the
        // reason; what follows depends on the kind, so only the beginning is compared.
        Assert.StartsWith($"Ragforge: replay {path}: cannot be played: {path} ", line);
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_save_that_is_no_file_to_read_is_set_aside_and_the_game_plays(string kind)
    {
        var data = Directory.CreateTempSubdirectory("ragforge-not-a-save-").FullName;
        Plant(kind, Path.Combine(data, "savesNEW.sv"));

        var run = ProcessRun.Start(["--headless", "--frames", "120", "--data-dir", data]);

        run.AssertNoCrash();
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("SaveSystem.Load - ", run.Output);
        Assert.Contains("cannot be read (RefusedFileException: ", run.Output);
        // GetFileSystemEntries also finds directories, which GetFiles would miss when the planted
        // thing is a folder.
        Assert.Single(Directory.GetFileSystemEntries(data, "savesNEW.sv.unreadable-*"));
        // With the bad entry moved aside, the run must have written a save of its own under the
        // usual name.
        Assert.True(File.Exists(Path.Combine(data, "savesNEW.sv")));
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_level_file_or_play_order_that_is_no_file_to_read_is_a_problem_of_the_check(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("ragforge-not-a-level-").FullName;
        // The test breaks a copy, so the shipped levels stay as they are for the other tests.
        foreach (var file in Directory.GetFiles(Game.LevelSceneBuilder.LevelsFolder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        // Both files are deleted first because Plant needs free paths.
        File.Delete(Path.Combine(folder, "Level04.json"));
        File.Delete(Path.Combine(folder, "levels.json"));
        Plant(kind, Path.Combine(folder, "Level04.json"));
        Plant(kind, Path.Combine(folder, "levels.json"));

        var run = ProcessRun.Start(["--check-levels", folder]);

        run.AssertNoCrash();
        Assert.Equal(1, run.ExitCode);
        // A folder named Level04.json is not expected to give this line, while one in place of the
        // play order is still reported below.
        if (kind != "a folder") Assert.Contains($"Level04.json: $: cannot be read: {Path.Combine(folder, "Level04.json")} ", run.Output);
        Assert.Contains($"levels.json: $: cannot be read: {Path.Combine(folder, "levels.json")} ", run.Output);
    }

    /// <summary>Writes until the file system has no byte left.</summary>
    static void Fill(string folder)
    {
        // Only an IOException ends the loop, so call this on a small mount: on an ordinary disk it
        // would go on until that disk was full.
        var block = new byte[4096];
        try
        {
            using var file = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full, as wanted (the dispose that flushes may throw the same).
        }
    }
}
