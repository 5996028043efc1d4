namespace Ragforge.Engine.Raylib;

/// <summary>The window could not be opened (no display to open it on): the run ends with one line that says why.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
