namespace Ragforge.Engine.Raylib;

/// <summary>
/// How the game's pause menu is built (into a scene of the menu's own runtime) and how the game restarts its level;
/// <paramref name="TakeEscape"/>, when given, may take an Esc for the game instead (true: the menu stays shut);
/// <paramref name="Heading"/>, when given, says what is being played (read with the game's runtime current, as the
/// menu opens).
/// </summary>
public sealed record PauseMenuSetup(Action<Scene, IPauseMenuHost> Build, Action RestartLevel, Func<bool>? TakeEscape = null,
    Func<string>? Heading = null);
