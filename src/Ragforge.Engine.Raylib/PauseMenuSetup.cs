namespace Ragforge.Engine.Raylib;

/// <summary>How the game's pause menu is built (into a scene of the menu's own runtime) and how the game restarts its level.</summary>
public sealed record PauseMenuSetup(Action<Scene, IPauseMenuHost> Build, Action RestartLevel);
