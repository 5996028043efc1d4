using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// How a paused window rests: it draws a picture only when something may have changed it (the pause began, a key,
/// the mouse, the window's size or focus, a request of the menu), goes on drawing for a moment after that so
/// presses and sounds finish, and every two seconds in case another window uncovered it (the window system does not tell). In between it sleeps and
/// polls the window's events sixty times a second, so input is still answered within a frame.
/// </summary>
internal sealed class PausedRest
{
    const int PollMilliseconds = 16;
    static readonly long AwakeTicks = Stopwatch.Frequency / 4;
    static readonly long RefreshTicks = 2 * Stopwatch.Frequency;

    long _awakeUntil;
    long _lastPicture;
    (int Width, int Height, bool Away, bool Menu) _state;

    /// <summary>Pictures drawn since the pause began.</summary>
    public int Pictures { get; private set; }

    /// <summary>When the pause began.</summary>
    public long Since { get; private set; }

    /// <summary>A new pause: its first frame is drawn.</summary>
    public void Begin()
    {
        Since = Stopwatch.GetTimestamp();
        Pictures = 0;
        _awakeUntil = Since + AwakeTicks;
    }

    /// <summary>Whether this paused frame is drawn; false: <see cref="Wait"/> instead.</summary>
    public bool WantsPicture(int width, int height, bool away, bool menuOpen, bool acted)
    {
        long now = Stopwatch.GetTimestamp();
        if (IsWindowMinimized()) return false;
        var state = (width, height, away, menuOpen);
        if (state != _state || acted) _awakeUntil = now + AwakeTicks;
        _state = state;
        if (now >= _awakeUntil && now - _lastPicture < RefreshTicks) return false;
        _lastPicture = now;
        Pictures++;
        return true;
    }

    /// <summary>Sleeps a frame's time, then takes in the window's events.</summary>
    public static void Wait()
    {
        Thread.Sleep(PollMilliseconds);
        PollInputEvents();
    }
}
