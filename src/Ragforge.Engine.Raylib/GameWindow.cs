using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The native window: feeds the mouse to the engine's pointer, runs one engine frame per displayed frame (real
/// frame time, capped at 60 per second), plays the frame's sounds, draws the 3D view and the canvases, and raises
/// the pause and quit notifications. F11 or Alt+Enter toggles fullscreen, F12 saves a screenshot into the data folder.
/// </summary>
public static class GameWindow
{
    /// <summary>Longer frames (a stall, a dragged window) advance game time by this much only.</summary>
    const float MaxFrameTime = 0.1f;
    const int WarmUpFrames = 30;
    const int TargetFps = 60;

    public static void Run(Runtime runtime, WindowOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(options.Width, options.Height, "Ragforge");
        SetWindowMinSize(180, 320);
        // The loop paces itself (FramePacer), so the time EndDrawing takes is the swap alone.
        SetTargetFPS(0);
        SetExitKey(KeyboardKey.Null);
        runtime.Input.Source = new MouseInput();
        try
        {
            Loop(runtime, options);
        }
        finally
        {
            runtime.Input.Source = null;
            runtime.Application.RaiseQuit();
            CloseWindow();
        }
    }

    static void Loop(Runtime runtime, WindowOptions options)
    {
        using var scene = new SceneRenderer();
        using var ui = new UiRenderer();
        using var audio = new AudioPlayer();
        var overlay = new FpsOverlay();
        var measured = new FrameStats();
        var pacer = new FramePacer(TargetFps);
        int limit = options.Frames ?? int.MaxValue;
        bool hadFocus = false;
        for (int frame = 0; frame < limit && !WindowShouldClose() && !runtime.QuitRequested; frame++)
        {
            HandleWindowKeys();
            int width = GetScreenWidth(), height = GetScreenHeight();
            runtime.Screen.Width = width;
            runtime.Screen.Height = height;
            // Losing focus pauses; a window that never had it (a display without a window manager) does not.
            bool focused = IsWindowFocused();
            hadFocus |= focused;
            runtime.Application.RaisePause(IsWindowMinimized() || hadFocus && !focused);

            FramePhases phases;
            long mark = Stopwatch.GetTimestamp();
            runtime.Frame(MathF.Min(GetFrameTime(), MaxFrameTime));
            audio.PlayQueued(runtime);
            phases.Engine = Lap(ref mark);
            BeginDrawing();
            ClearBackground(Color.Black);
            scene.Draw(runtime, width, height);
            phases.Scene = Lap(ref mark);
            ui.Draw(runtime);
            if (options.ShowFps) overlay.Draw(ui.Text.Font, width);
            // The last frame: the frame limit, or the game asked to quit during this one.
            if ((frame == limit - 1 || runtime.QuitRequested) && options.ScreenshotPath != null) Screenshots.Save(options.ScreenshotPath);
            if (IsKeyPressed(KeyboardKey.F12)) Screenshots.Save(Screenshots.NextInDataFolder());
            phases.Ui = Lap(ref mark);
            EndDrawing();
            phases.Swap = Lap(ref mark);
            pacer.Wait();

            overlay.Add(GetFrameTime(), phases);
            if (frame >= WarmUpFrames) measured.Add(GetFrameTime(), phases);
        }
        if (options.ShowFps) measured.Report(scene.DrawnRenderers, scene.DrawnTriangles, ParticleCount(runtime));
    }

    /// <summary>Ticks since <paramref name="mark"/>, which moves on to now.</summary>
    static long Lap(ref long mark)
    {
        long now = Stopwatch.GetTimestamp();
        long elapsed = now - mark;
        mark = now;
        return elapsed;
    }

    static int ParticleCount(Runtime runtime)
    {
        int count = 0;
        foreach (var effect in Rendering.RenderList.Of(runtime).Particles.Items) count += effect.ParticleCount;
        return count;
    }

    static void HandleWindowKeys()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || alt && IsKeyPressed(KeyboardKey.Enter)) ToggleBorderlessWindowed();
    }
}
