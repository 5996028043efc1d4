namespace Ragforge.Game;

/// <summary>The kinds of ad the mediation serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
