using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The native window: feeds the mouse to the engine's pointer, runs one engine frame per displayed frame (real
/// frame time, capped at 60 per second), plays the frame's sounds, draws the 3D view and the canvases, and raises
/// the pause and quit notifications. Focus lost, minimised or the pause menu open: the game's runtime is not stepped
/// and its sounds hold. Esc or a pad's Start opens and closes the pause menu (the pad's east button backs out of it), M mutes, F11 or Alt+Enter toggles fullscreen, F12 saves
/// a screenshot into the data folder. The player's settings are applied at start and written when they change and at exit.
/// </summary>
public static class GameWindow
{
    /// <summary>Longer frames (a stall, a dragged window) advance game time by this much only.</summary>
    const float MaxFrameTime = 0.1f;
    const int WarmUpFrames = 30;
    const int TargetFps = 60;
    /// <summary>The build's icon, beside the executable.</summary>
    const string IconFile = "icon.png";

    public static void Run(Runtime runtime, WindowOptions options, PlayerSettings? settings = null, PauseMenuSetup? pauseMenu = null)
    {
        settings ??= new PlayerSettings();
        SetTraceLogLevel(TraceLogLevel.Warning);
        var picture = options.Picture ?? new PictureSettings();
        // A stored size the window system chokes on (an abort, not an error) would stop every later start: it is
        // left out of the file while the window opens, and written back once the window is up.
        var stored = settings.WindowSize;
        if (stored != null) SaveWithout(settings);
        bool software = Open(options, picture);
        SetWindowMinSize(WindowOptions.MinWidth, WindowOptions.MinHeight);
        if (stored != null) settings.Save(PlayerSettings.FilePath);
        // The loop paces itself (FramePacer), so the time EndDrawing takes is the swap alone.
        SetTargetFPS(0);
        SetExitKey(KeyboardKey.Null);
        ShowIcon();
        WindowPlacement.Restore(settings);
        var input = new MouseInput();
        var pad = new GamepadInput();
        runtime.Input.Source = input;
        runtime.Input.PadSource = pad;
        runtime.Settings = settings;
        try
        {
            Loop(runtime, options, picture, software, settings, pad, pauseMenu == null ? null : new PauseMenu(pauseMenu, settings, input, pad));
        }
        finally
        {
            runtime.Input.Source = null;
            runtime.Input.PadSource = null;
            runtime.Application.RaiseQuit();
            WindowPlacement.Remember(settings);
            settings.Save(PlayerSettings.FilePath);
            CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, multisampled or not as the renderer calls for: the renderer is known only once a window
    /// exists, so it opens hidden without multisampling and, where multisampling is wanted, opens again with it.
    /// The hidden window opens no larger than any screen, so no huge stored or given size reaches the window system
    /// before it is fitted to the monitor. Returns whether a software renderer draws.
    /// </summary>
    // The window system aborts on sizes near its limits; no screen is larger than this.
    const int LargestFirstSize = 8192;

    static bool Open(WindowOptions options, PictureSettings picture)
    {
        const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        SetConfigFlags(Flags | ConfigFlags.HiddenWindow | (picture.Multisampling == Multisampling.On ? ConfigFlags.Msaa4xHint : 0));
        var first = (Width: Math.Min(options.Width, LargestFirstSize), Height: Math.Min(options.Height, LargestFirstSize));
        InitWindow(first.Width, first.Height, "Ragforge");
        var (width, height) = FittedToScreen(options.Width, options.Height);
        string renderer = GlRenderer.Name();
        bool software = GlRenderer.IsSoftware(renderer);
        bool multisample = picture.MultisampleOn(software);
        // A hidden window resized in place keeps drawing at its old size until the window system answers, so the
        // first frames would fill only a corner: it opens again at the fitted size instead.
        if (multisample && picture.Multisampling == Multisampling.Auto || (width, height) != first)
        {
            CloseWindow();
            SetConfigFlags(Flags | (multisample ? ConfigFlags.Msaa4xHint : 0));
            InitWindow(width, height, "Ragforge");
        }
        else ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"Window: renderer {(renderer.Length > 0 ? renderer : "unknown")}, multisampling {(multisample ? "on" : "off")}, " +
            $"render scale {picture.RenderScaleFor(width, height, software):0.00}, edge smoothing {(picture.EdgeSmoothing ? "on" : "off")}");
        return software;
    }

    /// <summary>A window larger than its screen would hide its buttons: it shrinks to the screen, keeping its shape.</summary>
    static (int Width, int Height) FittedToScreen(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor), screenHeight = GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0 || width <= screenWidth && height <= screenHeight) return (width, height);
        float scale = MathF.Min((float)screenWidth / width, (float)screenHeight / height);
        int fitWidth = Math.Max(WindowOptions.MinWidth, (int)(width * scale)), fitHeight = Math.Max(WindowOptions.MinHeight, (int)(height * scale));
        Log.Warning($"The window of {width}x{height} is larger than the screen of {screenWidth}x{screenHeight}; opening at {fitWidth}x{fitHeight}");
        return (fitWidth, fitHeight);
    }

    static void SaveWithout(PlayerSettings settings)
    {
        var size = settings.WindowSize;
        settings.WindowSize = null;
        settings.Save(PlayerSettings.FilePath);
        settings.WindowSize = size;
    }

    static void Loop(Runtime runtime, WindowOptions options, PictureSettings picture, bool software, PlayerSettings settings, GamepadInput pad,
        PauseMenu? menu)
    {
        using var scene = new SceneRenderer();
        using var ui = new UiRenderer();
        using var audio = new AudioPlayer();
        using var view = new ScaledView();
        audio.SetVolume(settings.AudibleVolume);
        var overlay = new FpsOverlay();
        var measured = new FrameStats();
        var pacer = new FramePacer(TargetFps);
        bool smooth = picture.EdgeSmoothing;
        int limit = options.Frames ?? int.MaxValue;
        bool hadFocus = false;
        bool skipped = false;
        // The first frame drawn of the level opened on the command line or loaded since.
        bool levelStart = true;
        for (int frame = 0; frame < limit && !WindowShouldClose() && !runtime.QuitRequested; frame++)
        {
            pad.Poll();
            HandleWindowKeys(runtime, settings, menu, audio, pad);
            int width = GetScreenWidth(), height = GetScreenHeight();
            // Losing focus pauses; a window that never had it (a display without a window manager) does not.
            bool focused = IsWindowFocused();
            hadFocus |= focused;
            bool away = IsWindowMinimized() || hadFocus && !focused;
            bool paused = away || menu?.Runtime != null;
            audio.Pause(paused);

            FramePhases phases;
            long mark = Stopwatch.GetTimestamp();
            float delta = options.FrameTime ?? MathF.Min(GetFrameTime(), MaxFrameTime);
            var sceneBefore = runtime.ActiveScene;
            // A paused frame only passes on the pause: nothing of the game advances.
            runtime.Frame(new FrameConditions(delta, width, height, paused));
            if (!paused) audio.PlayQueued(runtime);
            else if (!away && menu?.Runtime is { } menuRuntime)
            {
                menu.Frame(runtime, delta);
                audio.PlayQueued(menuRuntime);
                CarryOut(menu.TakeRequests(), runtime, settings, menu, audio);
            }
            // A scene loaded at the end of this frame has not started yet: its set-up (the scenery shown, the camera
            // placed) runs at the start of the next frame, so this one is not drawn and does not count.
            if (runtime.ActiveScene != sceneBefore && !skipped)
            {
                skipped = levelStart = true;
                frame--;
                continue;
            }
            skipped = false;
            phases.Engine = Lap(ref mark);
            BeginDrawing();
            var (viewWidth, viewHeight) = view.Begin(width, height, picture.RenderScaleFor(width, height, software), smooth);
            scene.Draw(runtime, viewWidth, viewHeight);
            view.End(width, height);
            phases.Scene = Lap(ref mark);
            ui.Draw(runtime);
            if (menu?.Runtime is { } shown) ui.Draw(shown);
            ReticleRenderer.Draw((menu?.Runtime ?? runtime).Input.Reticle);
            if (options.ShowFps) overlay.Draw(ui.Text.Font);
            // The last frame: the frame limit, or the game asked to quit during this one.
            if ((frame == limit - 1 || runtime.QuitRequested) && options.ScreenshotPath != null) Screenshots.Save(options.ScreenshotPath);
            if (IsKeyPressed(KeyboardKey.F12)) Screenshots.Save(Screenshots.NextInDataFolder());
            phases.Ui = Lap(ref mark);
            EndDrawing();
            phases.Swap = Lap(ref mark);
            if (frame == 0 && options.ShowFps) LogStartTime();
            pacer.Wait();

            overlay.Add(GetFrameTime(), phases);
            if (frame >= WarmUpFrames) measured.Add(GetFrameTime(), phases, scene.DrawnRenderers, scene.DrawnTriangles, levelStart);
            levelStart = false;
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

    static void CarryOut(PauseMenuRequests requests, Runtime runtime, PlayerSettings settings, PauseMenu menu, AudioPlayer audio)
    {
        if (requests.SoundChanged) SoundChanged(settings, audio);
        if (requests.Fullscreen) WindowPlacement.ToggleFullscreen(settings);
        if (requests.Quit) runtime.Quit();
        if (requests.Resume || requests.Restart || requests.InGame != null) menu.Close(runtime);
        if (requests.Restart) menu.CarryOutRestart(runtime);
        if (requests.InGame is { } inGame) PauseMenu.CarryOutInGame(runtime, inGame);
    }

    static int ParticleCount(Runtime runtime)
    {
        int count = 0;
        foreach (var effect in Rendering.RenderList.Of(runtime).Particles.Items) count += effect.ParticleCount;
        return count;
    }

    static void HandleWindowKeys(Runtime runtime, PlayerSettings settings, PauseMenu? menu, AudioPlayer audio, GamepadInput pad)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || alt && IsKeyPressed(KeyboardKey.Enter)) WindowPlacement.ToggleFullscreen(settings);
        if (IsKeyPressed(KeyboardKey.M))
        {
            settings.Muted = !settings.Muted;
            SoundChanged(settings, audio);
        }
        if (menu == null) return;
        if (IsKeyPressed(KeyboardKey.Escape) || pad.Pressed(GamepadButtons.Start))
        {
            if (menu.Runtime == null) menu.Open(runtime);
            else menu.Close(runtime);
        }
        else if (menu.Runtime != null && pad.Pressed(GamepadButtons.East)) menu.Back(runtime);
    }

    static void SoundChanged(PlayerSettings settings, AudioPlayer audio)
    {
        audio.SetVolume(settings.AudibleVolume);
        Log.Info(settings.Muted ? "Sound off" : $"Sound on, volume {settings.Volume * 100f:0}%");
        settings.Save(PlayerSettings.FilePath);
    }

    static void ShowIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, IconFile);
        if (!File.Exists(path)) return;
        var image = LoadImage(path);
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
