namespace Ragforge.Engine;

/// <summary>Application pause and quit notifications, raised by the window (focus lost, minimised, closed) or by the headless runner.</summary>
public sealed class ApplicationEvents
{
    /// <summary>True when the application pauses, false when it resumes.</summary>
    public event Action<bool>? Paused;
    public event Action? Quitting;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Set by the game while it shows a screen that waits for the player (nothing but small idle motion on it): the
    /// window may then draw fewer frames until the player acts. Headless runs ignore it.
    /// </summary>
    public bool WaitingForPlayer { get; set; }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public void RaiseQuit() => Quitting?.Invoke();
}
