namespace Ragforge.Game;

/// <summary>How the hero's shot pace gates a fire request to a weapon.</summary>
public enum FirePacing
{
    /// <summary>Aim and shot are served only when the pace allows; a request it holds back falls to the next weapon.</summary>
    Paced,
    /// <summary>Fed on every physics step while the finger is held, whatever the pace.</summary>
    Continuous,
    /// <summary>Aims on every request unless a shot is under way; only the shot waits for the pace. Ends the request either way.</summary>
    AimsBetweenShots,
}
