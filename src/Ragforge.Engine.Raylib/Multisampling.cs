namespace Ragforge.Engine.Raylib;

/// <summary>
/// Whether the window smooths edges with 4× multisampling: <see cref="Auto"/> turns it on where a real GPU draws
/// and off on a software renderer, where every sample costs CPU time (it doubles the whole process's CPU there).
/// </summary>
public enum Multisampling
{
    Auto,
    On,
    Off,
}
