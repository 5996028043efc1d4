namespace Ragforge.Game;

/// <summary>One full-screen ad slot of the local mediation: its load, then its countdown while it shows.</summary>
public sealed class SimulatedAd
{
    public SimulatedAd(AdKind kind) => this.kind = kind;

    public readonly AdKind kind;
    public AdState state;
    public string adUnitId = "";
    /// <summary>Loading: seconds until the mediation answers. Showing: seconds left of the countdown.</summary>
    public float timeLeft;
    /// <summary>The countdown reached its end while the ad showed.</summary>
    public bool watchedToEnd;
    /// <summary>The ad being loaded, ready or shown.</summary>
    public AdInfo? info;
    public string lastError = "";
}
