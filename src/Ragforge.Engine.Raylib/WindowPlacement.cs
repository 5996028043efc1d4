using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>The window's size, place and fullscreen as the player left them, kept in the player's settings.</summary>
internal static class WindowPlacement
{
    /// <summary>Fullscreen on or off, kept in the settings; the windowed size and place are kept before going fullscreen.</summary>
    public static void ToggleFullscreen(PlayerSettings settings)
    {
        if (!settings.Fullscreen) Remember(settings);
        ToggleBorderlessWindowed();
        settings.Fullscreen = !settings.Fullscreen;
        Log.Info(settings.Fullscreen ? "Fullscreen on" : "Fullscreen off");
        settings.Save(PlayerSettings.FilePath);
    }

    /// <summary>Back where the player left it: fullscreen, or the stored place when it still lies on a monitor.</summary>
    public static void Restore(PlayerSettings settings)
    {
        if (settings.WindowPosition is var (x, y) && OnAMonitor(x, y)) SetWindowPosition(x, y);
        if (settings.Fullscreen) ToggleBorderlessWindowed();
    }

    static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var corner = GetMonitorPosition(m);
            if (x >= corner.X && y >= corner.Y && x < corner.X + GetMonitorWidth(m) && y < corner.Y + GetMonitorHeight(m)) return true;
        }
        return false;
    }

    /// <summary>Keeps the windowed size and place; fullscreen has neither.</summary>
    public static void Remember(PlayerSettings settings)
    {
        if (settings.Fullscreen || IsWindowMinimized()) return;
        settings.WindowSize = (GetScreenWidth(), GetScreenHeight());
        var position = GetWindowPosition();
        settings.WindowPosition = ((int)position.X, (int)position.Y);
    }
}
