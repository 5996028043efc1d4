namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the game's pause menu is built (into a scene of the menu's own runtime) and how the game restarts its level;
/// <paramref name="TakeEscape"/>, when given, may take an Esc for the game instead (true: the menu stays shut).
/// </summary>
public sealed record PauseMenuSetup(Action<Scene, IPauseMenuHost> Build, Action RestartLevel, Func<bool>? TakeEscape = null);
