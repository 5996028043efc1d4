using System.Runtime.InteropServices;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Whether there is a display to open the window on, told before anything tries to: GLFW would warn at length and
/// the run would then crash.
/// </summary>
public static partial class DisplayCheck
{
    public const string Advice = "--headless runs the game without a window";

    /// <summary>Why no window can open here; null where one may (Windows and macOS always have a display).</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(x11)) return $"there is no display to open the window on (DISPLAY is not set); {Advice}";
        return Reachable(x11) ? null : $"the display \"{x11}\" cannot be reached; {Advice}";
    }

    // Opens and closes a connection, as GLFW will; without libX11 GLFW cannot use X either and says so itself.
    static bool Reachable(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
