using Ragforge.DevScenes;
using Ragforge.Engine;
using Ragforge.Engine.Raylib;
using Ragforge.Game;

namespace Ragforge;

/// <summary>Start-up: data folder, log, runtime, scenes, then the headless or windowed loop.</summary>
public static class Boot
{
    public static int Run(Options options)
    {
        if (options.DataDir != null) DataFolder.Path = options.DataDir;
        using var fileLog = new FileLogSink(Path.Combine(DataFolder.Path, "log.txt"));
        Log.AddSink(fileLog);
        try
        {
            var runtime = new Runtime(options.Seed);
            if (options.Dev) DevelopmentControls.ShowInRun(runtime);
            DemoScene.Register(runtime.Scenes);
            Engine.Ragdoll.PuppetDemo.Register(runtime.Scenes);
            WindowChecks.Register(runtime.Scenes);
            // Every run passes through the boot scene, so the services are up; it opens --level or the saved level.
            GameScenes.Register(runtime.Scenes, options.Level, options.Autoplay ? new AutoplaySettings(options.Weapon) : null);
            runtime.LoadScene(GameScenes.AppInit);
            if (options.Headless)
            {
                if (options.Screenshot != null) Log.Warning("--screenshot needs the window; a --headless run draws nothing");
                HeadlessRunner.Run(runtime, options.Frames);
            }
            else
            {
                var (width, height) = WindowOptions.SizeFromEnvironment();
                GameWindow.Run(runtime, new WindowOptions(options.Frames, options.Screenshot, options.ShowFps, width, height, PictureSettings.FromEnvironment()));
            }
            return 0;
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }
}
