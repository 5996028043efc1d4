using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>The native window: runs the engine's frame loop at the display rate and draws the active scene.</summary>
public static class GameWindow
{
    public static void Run(Runtime runtime, WindowOptions options)
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(runtime.Screen.Width, runtime.Screen.Height, "Ragforge");
        SetTargetFPS(60);
        int frame = 0;
        while (!WindowShouldClose() && !runtime.QuitRequested && (options.Frames is not { } limit || frame < limit))
        {
            runtime.Screen.Width = GetScreenWidth();
            runtime.Screen.Height = GetScreenHeight();
            runtime.Frame(MathF.Min(GetFrameTime(), 0.1f));
            BeginDrawing();
            ClearBackground(new Color(135, 190, 235, 255));
            EndDrawing();
            frame++;
        }
        if (options.ScreenshotPath != null) TakeScreenshot(options.ScreenshotPath);
        runtime.Application.RaiseQuit();
        CloseWindow();
    }
}
