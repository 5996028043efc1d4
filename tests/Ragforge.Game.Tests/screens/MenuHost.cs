/*
 * Answers the pause menu in tests by noting button requests as short phrases in Asked, in the
 * order of the calls, while Settings is a real object that the menu reads and changes.
 */
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Screens;

/// <summary>A pause menu host that writes down what the menu asked for.</summary>
internal sealed class MenuHost : IPauseMenuHost
{
    public readonly List<string> Asked = [];
    public PlayerSettings Settings { get; } = new();
    public void ResumeGame() => Asked.Add("resume");
    public void RestartLevel() => Asked.Add("restart");
    public void ToggleSound() => Asked.Add("sound");
    public void ChangeVolume(float change) => Asked.Add(change > 0 ? "louder" : "quieter");
    public void ToggleMusic() => Asked.Add("music");
    public void ChangeMusicVolume(float change) => Asked.Add(change > 0 ? "music louder" : "music quieter");
    public void ToggleFullscreen() => Asked.Add("fullscreen");
    public void Quit() => Asked.Add("quit");
    public void ResumeWith(Action<Runtime> inGame) => Asked.Add("resume with");
    public void SaveSettings() => Asked.Add("save settings");
    public Action<int>? OnKey { get; private set; }
    /// <summary>
    /// Adds nothing to Asked; a test plays the key press by calling OnKey itself, and a null from
    /// the menu ends the waiting.
    /// </summary>
    public void CaptureNextKey(Action<int>? onKey) => OnKey = onKey;
}
