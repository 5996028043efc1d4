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
        if (options.Level is { } level && LevelOption.Problem(level, RegisterScenes(new Runtime().Scenes, options).Names) is { } unknown)
        {
            Console.Error.WriteLine($"Ragforge: {unknown}");
            return 2;
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"Ragforge: {noDisplay}");
            return 2;
        }
        // A folder that cannot take the save would lose progress without a word; refuse it before anything starts.
        if (DataFolder.Use(options.DataDir) is { } problem)
        {
            Console.Error.WriteLine($"Ragforge: {problem}");
            return 2;
        }
        using var fileLog = new FileLogSink(Path.Combine(DataFolder.Path, "log.txt"));
        Log.AddSink(fileLog);
        try
        {
            var settings = options.Headless ? new PlayerSettings() : PlayerSettings.Load(PlayerSettings.FilePath);
            var window = WindowSize(replay, settings);
            var runtime = new Runtime(options.Seed);
            using var replays = ReplaySession.Begin(runtime, options, replay, options.Headless ? (runtime.Screen.Width, runtime.Screen.Height) : window);
            if (options.Dev) DevelopmentControls.ShowInRun(runtime);
            RegisterScenes(runtime.Scenes, options);
            runtime.LoadScene(GameScenes.AppInit);
            if (options.Headless)
            {
                if (options.Screenshot != null) Log.Warning("--screenshot needs the window; a --headless run draws nothing");
                HeadlessRunner.Run(runtime, options.Frames);
            }
            else
            {
                var pauseMenu = new PauseMenuSetup(PauseMenuScreen.Build, () => PauseMenuScreen.RestartLevel(runtime));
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
            return replays.End();
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    static SceneManager RegisterScenes(SceneManager scenes, Options options)
    {
        DemoScene.Register(scenes);
        Engine.Ragdoll.PuppetDemo.Register(scenes);
        WindowChecks.Register(scenes);
        // Every run passes through the boot scene, so the services are up; it opens --level or the saved level.
        GameScenes.Register(scenes, options.Level, options.Autoplay ? new AutoplaySettings(options.Weapon) : null);
        return scenes;
    }

    // A replay keeps the size it was recorded at; otherwise the environment's size, then the remembered one.
    static (int Width, int Height) WindowSize(Replay? replay, PlayerSettings settings) =>
        replay is { Start: var start } ? (start.Width, start.Height)
        : settings.WindowSize is { } stored && !WindowOptions.SizeGivenByEnvironment ? stored : WindowOptions.SizeFromEnvironment();
}
