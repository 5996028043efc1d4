namespace Ragforge.Game;

/// <summary>Where one full-screen ad of the local mediation stands.</summary>
public enum AdState
{
    NotLoaded,
    Loading,
    Ready,
    Showing,
    LoadFailed,
}
