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
        var picture = options.Picture ?? new PictureSettings();
        bool software = Open(options, picture);
        SetWindowMinSize(180, 320);
        // The loop paces itself (FramePacer), so the time EndDrawing takes is the swap alone.
        SetTargetFPS(0);
        SetExitKey(KeyboardKey.Null);
        runtime.Input.Source = new MouseInput();
        try
        {
            Loop(runtime, options, picture, software);
        }
        finally
        {
            runtime.Input.Source = null;
            runtime.Application.RaiseQuit();
            CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, multisampled or not as the renderer calls for: the renderer is known only once a window
    /// exists, so it opens hidden without multisampling and, where multisampling is wanted, opens again with it.
    /// Returns whether a software renderer draws.
    /// </summary>
    static bool Open(WindowOptions options, PictureSettings picture)
    {
        const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        SetConfigFlags(Flags | ConfigFlags.HiddenWindow | (picture.Multisampling == Multisampling.On ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(options.Width, options.Height, "Ragforge");
        string renderer = GlRenderer.Name();
        bool software = GlRenderer.IsSoftware(renderer);
        bool multisample = picture.MultisampleOn(software);
        if (multisample && picture.Multisampling == Multisampling.Auto)
        {
            CloseWindow();
            SetConfigFlags(Flags | ConfigFlags.Msaa4xHint);
            InitWindow(options.Width, options.Height, "Ragforge");
        }
        else ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"Window: renderer {(renderer.Length > 0 ? renderer : "unknown")}, multisampling {(multisample ? "on" : "off")}, " +
            $"render scale {picture.RenderScaleFor(options.Width, options.Height, software):0.00}");
        return software;
    }

    static void Loop(Runtime runtime, WindowOptions options, PictureSettings picture, bool software)
    {
        using var scene = new SceneRenderer();
        using var ui = new UiRenderer();
        using var audio = new AudioPlayer();
        using var view = new ScaledView();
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
            var (viewWidth, viewHeight) = view.Begin(width, height, picture.RenderScaleFor(width, height, software));
            scene.Draw(runtime, viewWidth, viewHeight);
            view.End(width, height);
            phases.Scene = Lap(ref mark);
            ui.Draw(runtime);
            if (options.ShowFps) overlay.Draw(ui.Text.Font, width);
            // The last frame: the frame limit, or the game asked to quit during this one.
            if ((frame == limit - 1 || runtime.QuitRequested) && options.ScreenshotPath != null) Screenshots.Save(options.ScreenshotPath);
            if (IsKeyPressed(KeyboardKey.F12)) Screenshots.Save(Screenshots.NextInDataFolder());
            phases.Ui = Lap(ref mark);
            EndDrawing();
            phases.Swap = Lap(ref mark);
            if (frame == 0 && options.ShowFps) LogStartTime();
            pacer.Wait();

            overlay.Add(GetFrameTime(), phases);
            if (frame >= WarmUpFrames) measured.Add(GetFrameTime(), phases, scene.DrawnRenderers, scene.DrawnTriangles);
        }
        if (options.ShowFps) measured.Report(ParticleCount(runtime));
    }

    /// <summary>Cold start: from the process's start to the first frame shown.</summary>
    static void LogStartTime()
    {
        using var process = Process.GetCurrentProcess();
        Log.Info($"Window: first frame shown {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after the process started");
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
