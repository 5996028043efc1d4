namespace Ragforge.Engine.Raylib;

/// <summary>What the pause menu asked for during its frames.</summary>
internal struct PauseMenuRequests
{
    public bool Resume, Restart, Fullscreen, Quit, SoundChanged, MusicChanged, SaveSettings;
    /// <summary>What to run in the game once the menu has closed.</summary>
    public Action<Runtime>? InGame;
}
