using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The publisher services' settings: ad unit identifiers, a switch per service and ad kind, the banner, the
/// frame-rate measurement and, for our local mediation, how ads load and how long they run.
/// </summary>
public sealed class QuorvelSettings
{
    public string version = "1.0.0";

    public bool analyticsEnabled = true;
    public bool bannerEnabled = true;
    public bool interstitialEnabled = true;
    public bool rewardedEnabled = true;

    public string bannerAdUnitId = "local-banner";
    public string interstitialAdUnitId = "local-interstitial";
    public string rewardedAdUnitId = "local-rewarded";

    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public Color bannerColor = Color.FromHex(0x1E2A38);

    /// <summary>Seconds of each frame-rate sample taken between level start and level end.</summary>
    public float fpsSampleInterval = 0.25f;

    /// <summary>Seconds a load takes before the local mediation answers.</summary>
    public float adLoadDelay = 1.5f;
    /// <summary>Share of loads, 0 to 1, that find an ad; the others fail with "no fill".</summary>
    public float adFillRate = 0.9f;
    /// <summary>Seconds an interstitial runs before its countdown ends.</summary>
    public float interstitialAdLength = 5f;
    /// <summary>Seconds a rewarded ad must run to grant its reward.</summary>
    public float rewardedAdLength = 10f;
    /// <summary>Seed of the mediation's own generator, so simulated fills never disturb the game's random numbers.</summary>
    public int fillSeed = 7;
}
