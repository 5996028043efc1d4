using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The native window: feeds the mouse to the engine's pointer, runs one engine frame per displayed frame (real
/// frame time, capped at 60 per second), plays the frame's sounds, draws the 3D view and the canvases, and raises
/// the pause and quit notifications. Focus lost, minimised or the pause menu open: the game's runtime is not stepped
/// and its sounds hold. Esc or a pad's Start opens and closes the pause menu (the pad's east button backs out of
/// it), M mutes, F11 or Alt+Enter toggles fullscreen, F12 saves a screenshot into the data folder (keys the player
/// may bind anew, but Alt+Enter). The player's settings are applied at start and written when they change and at exit.
/// </summary>
public static class GameWindow
{
    /// <summary>Longer frames (a stall, a dragged window) advance game time by this much only.</summary>
    const float MaxFrameTime = 0.1f;
    const int WarmUpFrames = 30;
    const int TargetFps = 60;
    /// <summary>The rate of a screen that waits for the player (its idle motion stays smooth enough), from a second after the player's last act.</summary>
    const int WaitingFps = 24;
    static readonly long WaitingActTicks = Stopwatch.Frequency;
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
        GamepadInput.LoadMappings();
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
    /// The largest window opened before the monitor is known. The window system aborts on sizes near its limits,
    /// and a hidden window of 8192 × 8192 already cost the software renderer's display its connection; a larger
    /// size opens first at the smallest window and again once it is fitted.
    /// </summary>
    const int LargestFirstSize = 4096;

    /// <summary>
    /// Opens the window, multisampled or not as the renderer calls for: the renderer is known only once a window
    /// exists, so it opens hidden without multisampling and, where multisampling is wanted, opens again with it.
    /// The hidden window opens no larger than <see cref="LargestFirstSize"/>, so no huge stored or given size
    /// reaches the window system before it is fitted to the monitor. Returns whether a software renderer draws.
    /// </summary>
    static bool Open(WindowOptions options, PictureSettings picture)
    {
        const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        int threads = SoftwareRendererThreads.Limit();
        SetConfigFlags(Flags | ConfigFlags.HiddenWindow | (picture.Multisampling == Multisampling.On ? ConfigFlags.Msaa4xHint : 0));
        var first = options.Width <= LargestFirstSize && options.Height <= LargestFirstSize
            ? (Width: options.Width, Height: options.Height)
            : (Width: WindowOptions.MinWidth, Height: WindowOptions.MinHeight);
        OpenWindow(first.Width, first.Height);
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
            OpenWindow(width, height);
        }
        else ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"Window: renderer {(renderer.Length > 0 ? renderer : "unknown")}, multisampling {(multisample ? "on" : "off")}, " +
            $"render scale {picture.RenderScaleFor(width, height, software):0.00}, edge smoothing {(picture.EdgeSmoothing && !multisample ? "on" : "off")}" +
            (software && threads > 0 ? $", {threads} rasteriser threads" : ""));
        return software;
    }

    /// <summary>
    /// Opens the window, trying again for a moment: a display just let go of (the window opened anew) now and then
    /// refuses the next connection. A display that cannot be reached makes GLFW warn at length; the one line of the
    /// exception says it instead.
    /// </summary>
    static void OpenWindow(int width, int height)
    {
        const int Tries = 5;
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            SetTraceLogLevel(TraceLogLevel.None);
            InitWindow(width, height, "Ragforge");
            SetTraceLogLevel(TraceLogLevel.Warning);
            if (IsWindowReady()) return;
            Thread.Sleep(100 * attempt);
        }
        throw new WindowUnavailableException($"the window could not be opened on the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"; {DisplayCheck.Advice}");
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
        using var music = new MusicPlayer(audio.Ready);
        using var view = new ScaledView();
        using var frozen = new FrozenPicture();
        audio.SetVolume(settings.AudibleVolume);
        music.SetVolume(settings.AudibleMusicVolume);
        var overlay = new FpsOverlay();
        var measured = new FrameStats();
        using var fill = options.ShowFps ? FillCounters.Open() : null;
        scene.Fill = fill;
        var pacer = new FramePacer(TargetFps);
        var keys = new KeyPresses();
        var stray = new StrayCapture();
        var rest = new PausedRest();
        var notice = options.Notice is { } sentence ? new NoticeBanner(sentence) : null;
        // A multisampled window smooths its edges already; drawing into a texture for the pass would lose that.
        bool smooth = picture.EdgeSmoothing && !picture.MultisampleOn(software);
        int limit = options.Frames ?? int.MaxValue;
        bool hadFocus = false;
        bool skipped = false;
        // The first frame drawn of the level opened on the command line or loaded since.
        bool levelStart = true;
        bool pacedDown = false;
        bool wasPaused = false;
        long lastAct = 0;
        var cpuMark = FrameCpu.Now();
        for (int frame = 0; frame < limit && !WindowShouldClose() && !runtime.QuitRequested; frame++)
        {
            keys.Take();
            pad.Poll();
            // A frame skipped for a scene load polled no events: its key presses would be taken a second time.
            bool keyForBinding = !skipped && HandleWindowKeys(runtime, settings, menu, audio, keys, pad);
            int width = GetScreenWidth(), height = GetScreenHeight();
            // Losing focus pauses; a window that never had it (a display without a window manager) does not.
            bool focused = IsWindowFocused();
            hadFocus |= focused;
            bool away = IsWindowMinimized() || hadFocus && !focused;
            bool paused = away || menu?.Runtime != null;
            audio.Pause(paused);
            bool resumed = wasPaused && !paused;
            if (paused != wasPaused) PauseChanged(paused, rest, frozen);
            wasPaused = paused;
            bool lastFrame = frame == limit - 1;
            bool acted = InputActivity.Seen(keys, pad);
            if (acted) lastAct = Stopwatch.GetTimestamp();
            if (paused && !lastFrame && !rest.WantsPicture(width, height, away, menu?.Runtime != null, acted))
            {
                // Nothing on screen can have changed: no frame is run or drawn, and it does not count.
                PausedRest.Wait();
                frame--;
                continue;
            }

            FramePhases phases;
            long mark = Stopwatch.GetTimestamp();
            float delta = options.FrameTime ?? MathF.Min(GetFrameTime(), MaxFrameTime);
            // The frame before ran while paused, perhaps long after the one before it: the game goes on from where it stopped.
            if (resumed) delta = MathF.Min(delta, 1f / TargetFps);
            var sceneBefore = runtime.ActiveScene;
            // A paused frame only passes on the pause: nothing of the game advances.
            runtime.Frame(new FrameConditions(delta, width, height, paused));
            // An ad stops game time: the music holds with it.
            music.Follow(runtime, paused || Audio.MusicCue.Holds(runtime));
            if (!paused) audio.PlayQueued(runtime);
            else if (!away && menu?.Runtime is { } menuRuntime)
            {
                menu.Frame(runtime, delta);
                audio.PlayQueued(menuRuntime);
                CarryOut(menu.TakeRequests(), runtime, settings, menu, audio, music);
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
            // The shake runs on the window's time: it goes on through a hit-stop and holds under the pause.
            if (!paused) Rendering.CameraShake.Of(runtime).Advance(delta);
            BeginDrawing();
            if (paused && frozen.Holds(width, height)) frozen.Draw(width, height, dimmed: away);
            else
            {
                var (viewWidth, viewHeight) = view.Begin(width, height, picture.RenderScaleFor(width, height, software), smooth);
                scene.Draw(runtime, viewWidth, viewHeight);
                view.End(width, height);
                ui.Draw(runtime);
                if (paused)
                {
                    frozen.Take(width, height);
                    if (away) FrozenPicture.DrawDim(width, height);
                }
            }
            phases.Scene = Lap(ref mark);
            if (menu?.Runtime is { } shown) ui.Draw(shown);
            ReticleRenderer.Draw((menu?.Runtime ?? runtime).Input.Reticle);
            notice?.Draw(width, ui.Text.Font);
            if (options.ShowFps) overlay.Draw(ui.Text.Font);
            // The last frame: the frame limit, or the game asked to quit during this one.
            if ((lastFrame || runtime.QuitRequested) && options.ScreenshotPath != null) Screenshots.Save(options.ScreenshotPath);
            if (keys.Pressed((KeyboardKey)settings.Keys[KeyAction.Screenshot]) && !keyForBinding) Screenshots.Save(Screenshots.NextInDataFolder());
            phases.Ui = Lap(ref mark);
            EndDrawing();
            stray.AfterShow();
            phases.Swap = Lap(ref mark);
            var cpu = FrameCpu.Since(ref cpuMark);
            if (frame == 0 && options.ShowFps) LogStartTime();
            // A screen that waits for the player, who has not acted for a moment, is drawn at a lower rate.
            bool waiting = runtime.Application.WaitingForPlayer && Stopwatch.GetTimestamp() - lastAct > WaitingActTicks;
            pacer.Wait(waiting ? WaitingFps : TargetFps);

            overlay.Add(GetFrameTime(), phases);
            if (frame == WarmUpFrames) fill?.Reset();
            // The frame's time runs from the last frame's end, so it holds the pause that frame was paced with.
            if (frame >= WarmUpFrames) measured.Add(GetFrameTime(), phases, cpu, scene.DrawnRenderers, scene.DrawnTriangles, levelStart, pacedDown);
            levelStart = false;
            pacedDown = waiting;
        }
        if (options.ShowFps) measured.Report(ParticleCount(runtime), fill);
    }

    /// <summary>A pause begins (its first picture is taken anew) or ends (how it rested goes to the log).</summary>
    static void PauseChanged(bool paused, PausedRest rest, FrozenPicture frozen)
    {
        if (paused)
        {
            rest.Begin();
            return;
        }
        frozen.Forget();
        double seconds = (double)(Stopwatch.GetTimestamp() - rest.Since) / Stopwatch.Frequency;
        Log.Info($"Window: paused {seconds:0.0} s, {rest.Pictures} pictures drawn");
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

    static void CarryOut(PauseMenuRequests requests, Runtime runtime, PlayerSettings settings, PauseMenu menu, AudioPlayer audio, MusicPlayer music)
    {
        if (requests.SoundChanged) SoundChanged(settings, audio);
        if (requests.MusicChanged) MusicChanged(settings, music);
        if (requests.SaveSettings) settings.Save(PlayerSettings.FilePath);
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

    /// <summary>Acts on the window's keys; true when this frame's keys went to a binding being chosen instead.</summary>
    static bool HandleWindowKeys(Runtime runtime, PlayerSettings settings, PauseMenu? menu, AudioPlayer audio, KeyPresses keys, GamepadInput pad)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        // A key awaited for a binding is the binding's, whatever it does now; Alt+Enter stays fullscreen always.
        if (menu?.CapturingKey == true)
        {
            if (pad.Pressed(GamepadButtons.East)) menu.DeliverKey(-1);
            else if (keys.First is var key && key != KeyboardKey.Null && !alt) menu.DeliverKey((int)key);
            return true;
        }
        var bindings = settings.Keys;
        if (keys.Pressed((KeyboardKey)bindings[KeyAction.Fullscreen]) || alt && keys.Pressed(KeyboardKey.Enter)) WindowPlacement.ToggleFullscreen(settings);
        if (keys.Pressed((KeyboardKey)bindings[KeyAction.Sound]))
        {
            settings.Muted = !settings.Muted;
            SoundChanged(settings, audio);
        }
        if (menu == null) return false;
        if (keys.Pressed((KeyboardKey)bindings[KeyAction.Pause]) || pad.Pressed(GamepadButtons.Start))
        {
            if (menu.Runtime != null) menu.Close(runtime);
            else if (!menu.GameTakesEscape()) menu.Open(runtime);
        }
        else if (menu.Runtime != null && pad.Pressed(GamepadButtons.East)) menu.Back(runtime);
        return false;
    }

    static void SoundChanged(PlayerSettings settings, AudioPlayer audio)
    {
        audio.SetVolume(settings.AudibleVolume);
        Log.Info(settings.Muted ? "Sound off" : $"Sound on, volume {settings.Volume * 100f:0}%");
        settings.Save(PlayerSettings.FilePath);
    }

    static void MusicChanged(PlayerSettings settings, MusicPlayer music)
    {
        music.SetVolume(settings.AudibleMusicVolume);
        Log.Info(settings.MusicMuted ? "Music off" : $"Music on, volume {settings.MusicVolume * 100f:0}%");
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
