namespace Ragforge.Engine.Raylib;

/// <summary>
/// The pause menu Esc opens: the game's menu scene in a runtime of its own, so it runs, takes clicks and plays its
/// sounds while the game's runtime is not stepped at all. Its requests wait here until the window carries them out.
/// </summary>
internal sealed class PauseMenu(PauseMenuSetup setup, PlayerSettings settings, IInputSource input, IGamepadSource pad) : IPauseMenuHost
{
    const string SceneName = "PauseMenu";

    Runtime? _menu;
    PauseMenuRequests _requests;
    Action<int>? _onKey;

    public PlayerSettings Settings => settings;

    public string Heading { get; private set; } = "";

    /// <summary>The menu's runtime while it is open, else null.</summary>
    public Runtime? Runtime => _menu;

    public void Open(Runtime game)
    {
        var menu = new Runtime();
        menu.Input.Source = input;
        menu.Input.PadSource = pad;
        menu.Settings = settings;
        menu.Scenes.Register(SceneName, scene => setup.Build(scene, this));
        CopyScreen(game, menu);
        Heading = setup.Heading?.Invoke() ?? "";
        menu.LoadScene(SceneName);
        game.MakeCurrent();
        _menu = menu;
        _requests = default;
        Log.Info("Pause menu opened");
    }

    /// <summary>Offers an Esc to the game first; true when it took it.</summary>
    public bool GameTakesEscape() => setup.TakeEscape?.Invoke() == true;

    public void Close(Runtime game)
    {
        _menu = null;
        _onKey = null;
        game.MakeCurrent();
        Log.Info("Pause menu closed");
    }

    /// <summary>Backs out one step: a key awaited is no longer, a screen with a back button goes back, else the menu closes.</summary>
    public void Back(Runtime game)
    {
        if (_onKey != null) DeliverKey(-1);
        else if (_menu != null && BackButton(_menu) is { } back) back.Click();
        else Close(game);
    }

    /// <summary>A key is awaited for a binding: the window hands it here instead of acting on it.</summary>
    public bool CapturingKey => _onKey != null;

    public void DeliverKey(int key)
    {
        var onKey = _onKey;
        _onKey = null;
        onKey?.Invoke(key);
    }

    static UI.Button? BackButton(Runtime menu)
    {
        foreach (var root in menu.ActiveScene.Roots)
            foreach (var button in root.GetComponentsInChildren<UI.Button>())
                if (button.IsBack) return button;
        return null;
    }

    /// <summary>Restarts the game's level, with the game's runtime current.</summary>
    public void CarryOutRestart(Runtime game)
    {
        game.MakeCurrent();
        setup.RestartLevel();
    }

    /// <summary>One frame of the menu, <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Frame(Runtime game, float deltaTime)
    {
        if (_menu == null) return;
        CopyScreen(game, _menu);
        _menu.Frame(deltaTime);
        game.MakeCurrent();
    }

    /// <summary>The requests made since the last call, handed out once.</summary>
    public PauseMenuRequests TakeRequests()
    {
        var requests = _requests;
        _requests = default;
        return requests;
    }

    public void ResumeGame() => _requests.Resume = true;

    public void RestartLevel() => _requests.Restart = true;

    public void ResumeWith(Action<Runtime> inGame) => _requests.InGame = inGame;

    /// <summary>Runs a request's game action, with the game's runtime current.</summary>
    public static void CarryOutInGame(Runtime game, Action<Runtime> inGame)
    {
        game.MakeCurrent();
        inGame(game);
    }

    public void ToggleSound()
    {
        settings.Muted = !settings.Muted;
        _requests.SoundChanged = true;
    }

    public void ChangeVolume(float change)
    {
        settings.Volume = Step(settings.Volume, change);
        settings.Muted = false;
        _requests.SoundChanged = true;
    }

    public void ToggleMusic()
    {
        settings.MusicMuted = !settings.MusicMuted;
        _requests.MusicChanged = true;
    }

    public void ChangeMusicVolume(float change)
    {
        settings.MusicVolume = Step(settings.MusicVolume, change);
        settings.MusicMuted = false;
        _requests.MusicChanged = true;
    }

    public void ToggleFullscreen() => _requests.Fullscreen = true;

    public void Quit() => _requests.Quit = true;

    /// <summary>A volume moved by <paramref name="change"/>, to whole percents, kept from 0 to 1.</summary>
    static float Step(float volume, float change) => Math.Clamp(MathF.Round((volume + change) * 100f) / 100f, 0f, 1f);

    public void SaveSettings() => _requests.SaveSettings = true;

    public void CaptureNextKey(Action<int>? onKey) => _onKey = onKey;

    static void CopyScreen(Runtime from, Runtime to)
    {
        to.Screen.Width = from.Screen.Width;
        to.Screen.Height = from.Screen.Height;
    }
}
