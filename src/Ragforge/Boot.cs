using Ragforge.DevScenes;
using Ragforge.Engine;
using Ragforge.Engine.Raylib;
using Ragforge.Game;
using Ragforge.Replays;

namespace Ragforge;

/// <summary>Start-up: data folder, log, runtime, scenes, then the headless or windowed loop.</summary>
public static class Boot
{
    public static int Run(Options options)
    {
        if (options.CheckLevels is { } levels) return LevelCheckCommand.Run(levels, options.Prove, Console.Out);
        // The pack is the process's; a run starts on the game's own levels until --levels or --edit say otherwise.
        LevelPacks.Use(LevelPack.GameLevels);
        Replay? replay;
        try
        {
            replay = options.Replay is { } file ? Replay.Read(file) : null;
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"Ragforge: replay {options.Replay}: {e.Message}");
            return 2;
        }
        options = ReplaySession.OptionsFor(options, replay);
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"Ragforge: {noDisplay}");
            return 2;
        }
        // A folder that cannot take the save would lose progress without a word; refuse it before anything starts.
        // Two runs on one folder would each write their own progress over the other's, so a run holds its folder.
        var (held, refusal, running) = UseDataFolder(options, replay != null);
        if (held == null)
        {
            Console.Error.WriteLine($"Ragforge: {refusal}");
            if (running && !options.Headless) NoticeWindow.Show($"Ragforge is already running with this data folder ({DataFolder.Path}).", options.Frames, options.Screenshot);
            return 2;
        }
        using var folderLock = held;
        // The editor shows a pack's problems as it goes; only a pack to play is refused for them.
        if (options.Edit == null && options.Levels is { } packFolder && PackProblems(packFolder) is { } refused) return refused;
        if (options.Level is { } level && LevelOption.Problem(level, RegisterScenes(new Runtime().Scenes, options).Names) is { } unknown)
        {
            Console.Error.WriteLine($"Ragforge: {unknown}");
            return 2;
        }
        if (options.Record is { } record && ReplaySession.OwnFileOfDataFolder(record) is { } own)
        {
            Console.Error.WriteLine($"Ragforge: --record {record} would write over the data folder's own {own}; give another file");
            return 2;
        }
        using var fileLog = new FileLogSink(DataFolder.LogFile);
        Log.AddSink(fileLog);
        try
        {
            var settings = options.Headless ? new PlayerSettings() : PlayerSettings.Load(PlayerSettings.FilePath);
            var window = WindowSize(replay, settings);
            var runtime = new Runtime(options.Seed);
            using var signals = new QuitSignals(runtime);
            using var replays = ReplaySession.Begin(runtime, options, replay, options.Headless ? (runtime.Screen.Width, runtime.Screen.Height) : window);
            if (options.Dev) DevelopmentControls.ShowInRun(runtime);
            if (options.Edit != null && EditLevel(runtime, options) is { } editRefused) return editRefused;
            RegisterScenes(runtime.Scenes, options);
            runtime.LoadScene(GameScenes.AppInit);
            if (options.Headless)
            {
                if (options.Screenshot != null) Log.Warning("--screenshot needs the window; a --headless run draws nothing");
                HeadlessRunner.Run(runtime, options.Frames);
            }
            else
            {
                CodeWarmUp.Start();
                var pauseMenu = new PauseMenuSetup(PauseMenuScreen.Build, () => PauseMenuScreen.RestartLevel(runtime), () => EditorPlay.ReturnToEditor(runtime),
                    () => PauseMenuScreen.Heading(runtime));
                var notice = CrashReport.TakeNotice();
                if (notice != null) Log.Warning(notice);
                try
                {
                    GameWindow.Run(runtime, new WindowOptions(options.Frames, options.Screenshot, options.ShowFps, window.Width, window.Height,
                        WindowOptions.FrameTimeFromEnvironment(), PictureSettings.FromEnvironment(), notice), settings, pauseMenu);
                }
                catch (WindowUnavailableException e)
                {
                    Console.Error.WriteLine($"Ragforge: {e.Message}");
                    return 2;
                }
            }
            if (signals.Name is { } signal) Log.Info($"Quit on {signal}, as when the window closes");
            int code = replays.End();
            return signals.ExitCode ?? code;
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>
    /// Makes the run an editing run: the pack of --levels (or the game's own levels), whose test plays keep their
    /// progress in a scratch folder, never the pack's or the player's. A level file that cannot be read is refused.
    /// </summary>
    static int? EditLevel(Runtime runtime, Options options)
    {
        var pack = options.Levels is { } folder ? LevelPack.At(folder) : LevelPack.GameLevels;
        LevelPacks.Use(pack.WithProgressIn(Directory.CreateTempSubdirectory("ragforge-edit-").FullName));
        var problems = LevelEditorScene.Open(runtime, pack, options.Edit is { Length: > 0 } level ? level : null, AutoplayOf(options));
        if (problems.Count == 0)
        {
            EditorSession.Of(runtime).ProveStart = ProveCommand;
            return null;
        }
        Console.Error.WriteLine("Ragforge: the level cannot be edited until the reader takes it:");
        foreach (var problem in problems) Console.Error.WriteLine($"  {problem}");
        return 2;
    }

    /// <summary>This executable checking and proving a folder of levels, as the editor starts it in the background.</summary>
    static System.Diagnostics.ProcessStartInfo ProveCommand(string folder) => SelfProcess.With(["--check-levels", folder, "--prove"]);

    /// <summary>Every scene a run can open: the development scenes, the boot scene and the levels of the play order.</summary>
    public static SceneManager RegisterScenes(SceneManager scenes, Options options)
    {
        DemoScene.Register(scenes);
        Engine.Ragdoll.PuppetDemo.Register(scenes);
        WindowChecks.Register(scenes);
        // Every run passes through the boot scene, so the services are up; it opens --level (or the editor) or the saved level.
        GameScenes.Register(scenes, options.Edit != null ? EditorPlay.EditorScene : options.Level, AutoplayOf(options));
        return scenes;
    }

    static AutoplaySettings? AutoplayOf(Options options) => options.Autoplay ? new AutoplaySettings(options.Weapon) : null;

    /// <summary>Plays the pack in <paramref name="folder"/>; a pack that cannot be played is refused with every problem it has, exit code 2.</summary>
    static int? PackProblems(string folder)
    {
        var pack = LevelPack.At(folder);
        var problems = LevelChecker.Check(pack.LevelsFolder).Problems;
        if (problems.Count == 0)
        {
            LevelPacks.Use(pack);
            return null;
        }
        Console.Error.WriteLine($"Ragforge: the level pack {pack.LevelsFolder} cannot be played:");
        foreach (var problem in problems) Console.Error.WriteLine($"  {problem}");
        return 2;
    }

    /// <summary>
    /// Takes the data folder and its lock; without the lock, why not and whether another run holds it. A replay plays
    /// in a playback folder of its own, the next one along when another playback holds the first.
    /// </summary>
    static (DataFolderLock? Held, string? Refusal, bool Running) UseDataFolder(Options options, bool playback)
    {
        string? refusal = null;
        for (int n = 1; n <= (playback ? MaxPlaybackFolders : 1); n++)
        {
            string? folder = playback ? ReplaySession.PlaybackFolderOf(options.DataDir!, n) : options.DataDir;
            if (DataFolder.Use(folder) is { } problem) return (null, problem, false);
            try
            {
                if (DataFolderLock.TryTake(DataFolder.Path) is { } held) return (held, null, false);
                refusal = DataFolderLock.HeldMessage(DataFolder.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, $"the data folder \"{DataFolder.Path}\" cannot be used ({e.Message}); give another with --data-dir", false);
            }
        }
        return (null, refusal, true);
    }

    const int MaxPlaybackFolders = 8;

    // A replay keeps the size it was recorded at; otherwise the environment's size, then the remembered one.
    static (int Width, int Height) WindowSize(Replay? replay, PlayerSettings settings) =>
        replay is { Start: var start } ? (start.Width, start.Height)
        : settings.WindowSize is { } stored && !WindowOptions.SizeGivenByEnvironment ? stored : WindowOptions.SizeFromEnvironment();
}
