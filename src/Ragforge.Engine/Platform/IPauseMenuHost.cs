namespace Ragforge.Engine;

/// <summary>
/// What the pause menu asks of the window that paused the game. The window carries each request out between
/// frames, with the game's runtime current, so a request never runs inside the menu's own frame.
/// </summary>
public interface IPauseMenuHost
{
    /// <summary>The sound and window settings the menu shows and changes.</summary>
    PlayerSettings Settings { get; }

    /// <summary>What the paused game is playing, in a line (the level and the weapon); empty when there is nothing to say.</summary>
    string Heading => "";

    void ResumeGame();
    void RestartLevel();
    /// <summary>Closes the menu and then runs <paramref name="inGame"/> with the game's runtime current (a switch of levels, say).</summary>
    void ResumeWith(Action<Runtime> inGame);
    void ToggleSound();
    /// <summary>Raises or lowers the volume by <paramref name="change"/>, kept from 0 to 1; a change unmutes.</summary>
    void ChangeVolume(float change);
    /// <summary>Turns the music alone off or on; the sound's mute stays as it is.</summary>
    void ToggleMusic();
    /// <summary>Raises or lowers the music's volume by <paramref name="change"/>, kept from 0 to 1; a change turns the music on.</summary>
    void ChangeMusicVolume(float change);
    void ToggleFullscreen();
    void Quit();
    /// <summary>Writes the settings the menu changed (options, keys) to settings.json.</summary>
    void SaveSettings();
    /// <summary>
    /// Hands the next key pressed to <paramref name="onKey"/> (its code) in place of what the key does, once; the
    /// pad's east button or a click elsewhere gives it -1 instead. Null stops waiting.
    /// </summary>
    void CaptureNextKey(Action<int>? onKey);
}
