using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Our local stand-in for an ad mediation: loads answer after a delay and find an ad at the configured fill rate;
/// a shown ad covers the game, which is paused, and runs a countdown until the player closes it. A rewarded ad
/// grants its reward only when its countdown reaches the end. Runs on real (unscaled) time, so a paused game
/// does not stop the ad.
/// </summary>
public sealed class LocalAdMediation : Component
{
    public const string NetworkName = "Ragforge Local Ads";
    public const string NoFill = "no fill";

    public QuorvelSettings settings = new();
    public readonly SimulatedAd interstitial = new(AdKind.Interstitial);
    public readonly SimulatedAd rewarded = new(AdKind.Rewarded);
    public bool bannerShown;
    public BannerPosition bannerPosition;
    public bool debuggerShown;

    System.Random? _fill;
    float _pausedTimeScale = 1f;

    public event Action<AdInfo>? AdLoaded;
    /// <summary>Kind, ad unit id and the reason.</summary>
    public event Action<AdKind, string, string>? AdLoadFailed;
    public event Action<AdInfo>? AdDisplayed;
    public event Action<AdInfo, string>? AdDisplayFailed;
    public event Action<AdInfo>? AdHidden;
    public event Action<AdInfo, AdReward>? RewardReceived;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public SimulatedAd? Showing => interstitial.state == AdState.Showing ? interstitial : rewarded.state == AdState.Showing ? rewarded : null;

    public SimulatedAd Ad(AdKind kind) => kind == AdKind.Rewarded ? rewarded : interstitial;

    public bool IsReady(AdKind kind) => Ad(kind).state == AdState.Ready;

    /// <summary>Starts loading an ad; a slot that is already loading, ready or showing is left as it is.</summary>
    public void Load(AdKind kind, string adUnitId)
    {
        var ad = Ad(kind);
        if (ad.state is AdState.Loading or AdState.Ready or AdState.Showing) return;
        ad.state = AdState.Loading;
        ad.adUnitId = adUnitId;
        ad.timeLeft = settings.adLoadDelay;
        ad.info = null;
    }

    public void Show(AdKind kind, string placement)
    {
        var ad = Ad(kind);
        var info = new AdInfo(ad.adUnitId, kind, NetworkName, placement);
        if (ad.state != AdState.Ready || Showing != null)
        {
            AdDisplayFailed?.Invoke(info, ad.state != AdState.Ready ? "not ready" : "another ad is showing");
            return;
        }
        ad.state = AdState.Showing;
        ad.info = info;
        ad.timeLeft = kind == AdKind.Rewarded ? settings.rewardedAdLength : settings.interstitialAdLength;
        ad.watchedToEnd = false;
        _pausedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        AdDisplayed?.Invoke(info);
    }

    /// <summary>The ad's close control: ends the ad on screen, watched to the end or not.</summary>
    public void Close()
    {
        if (Showing is not { } ad) return;
        var info = ad.info!;
        ad.state = AdState.NotLoaded;
        ad.info = null;
        Time.TimeScale = _pausedTimeScale;
        AdHidden?.Invoke(info);
    }

    public void ShowBanner(BannerPosition position)
    {
        bannerShown = true;
        bannerPosition = position;
    }

    public void ShowDebugger() => debuggerShown = true;

    public void HideDebugger() => debuggerShown = false;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        StepLoad(interstitial, dt);
        StepLoad(rewarded, dt);
        if (Showing is { } ad) StepCountdown(ad, dt);
    }

    void StepLoad(SimulatedAd ad, float dt)
    {
        if (ad.state != AdState.Loading) return;
        ad.timeLeft -= dt;
        if (ad.timeLeft > 0f) return;
        _fill ??= new System.Random(settings.fillSeed);
        if (_fill.NextDouble() < settings.adFillRate)
        {
            ad.state = AdState.Ready;
            ad.info = new AdInfo(ad.adUnitId, ad.kind, NetworkName, "");
            ad.lastError = "";
            AdLoaded?.Invoke(ad.info);
            return;
        }
        ad.state = AdState.LoadFailed;
        ad.lastError = NoFill;
        AdLoadFailed?.Invoke(ad.kind, ad.adUnitId, NoFill);
    }

    void StepCountdown(SimulatedAd ad, float dt)
    {
        if (ad.watchedToEnd) return;
        ad.timeLeft = MathF.Max(0f, ad.timeLeft - dt);
        if (ad.timeLeft > 0f) return;
        ad.watchedToEnd = true;
        if (ad.kind == AdKind.Rewarded) RewardReceived?.Invoke(ad.info!, new AdReward("reward", 1));
    }
}
