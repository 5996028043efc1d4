using System.Net.Sockets;
using System.Text.RegularExpressions;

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

    // A local display (":N" or ":N.S") listens on its socket in /tmp/.X11-unix; others (over the network) are left
    // to GLFW. A connection is made and dropped at once, without speaking X: opening the X library here as well
    // keeps GLFW from opening the display again when the window is made anew.
    static bool Reachable(string display)
    {
        var local = LocalDisplay().Match(display);
        if (!local.Success) return true;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{local.Groups[1].Value}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
