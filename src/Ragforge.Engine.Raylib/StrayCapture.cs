using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Raylib takes a screenshot of its own on F12, as screenshotNNN.png in the working folder, whatever the game does
/// with the key: a file outside the data folder, beside whatever the player started the game from. The game saves
/// its own pictures in the data folder, so the stray one is removed as soon as Raylib has written it. A file of that
/// name that was there before is never touched.
/// </summary>
internal sealed class StrayCapture
{
    readonly string _folder = Environment.CurrentDirectory;
    // Read once at the start, so a frame costs nothing: the player's own files of those names are left alone.
    readonly HashSet<string> _before;
    int _taken;

    public StrayCapture()
    {
        try
        {
            _before = [.. Directory.EnumerateFiles(_folder, "screenshot*.png")];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _before = [];
        }
    }

    /// <summary>Call after EndDrawing, which polls the keys and then writes its picture when F12 has just gone down.</summary>
    public void AfterShow()
    {
        if (!IsKeyPressed(KeyboardKey.F12)) return;
        string path = Path.Combine(_folder, $"screenshot{_taken++:000}.png");
        if (_before.Contains(path)) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: Raylib's own screenshot {path} could not be removed: {e.Message}");
        }
    }
}
