using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The game's pacing over the facade: keeps the banner up, asks for fresh ads at every scene load, tracks whether
/// a rewarded ad is ready and lets at most one interstitial through per cooldown. One manager lives for the run;
/// a later copy destroys its own object.
/// </summary>
public sealed class AdsManager : Component
{
    // The run's manager; one left over from a runtime that has ended does not count.
    static AdsManager? _instance;

    static bool _isInitialized => _instance.Exists() && _instance.Runtime == Runtime.Current;

    public float interstitialAdCooldown = 30f;
    // The timer starts at the default cooldown, so the first interstitial after launch may show at once.
    public float timer = 30f;
    public bool rewardedAdLoaded;

    protected override void Start()
    {
        if (_isInitialized)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossSceneLoads();
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        if (QuorvelIntegration.instance is not { } facade) return;
        facade.m_OnRewardedAdLoadedEvent += OnRewardedLoaded;
        facade.m_OnRewardedAdDisplayedEvent += OnRewardedShown;
        facade.ShowBanner();
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        if (QuorvelIntegration.instance is { } facade)
        {
            facade.m_OnRewardedAdLoadedEvent -= OnRewardedLoaded;
            facade.m_OnRewardedAdDisplayedEvent -= OnRewardedShown;
        }
    }

    public void OnSceneLoaded(Scene scene)
    {
        Enabled = true;
        QuorvelIntegration.instance?.LoadInterstitial();
        QuorvelIntegration.instance?.LoadRewardedAd();
    }

    public void OnRewardedLoaded(string adUnitId, AdInfo adInfo) => rewardedAdLoaded = true;

    public void OnRewardedShown(string adUnitId, AdInfo adInfo)
    {
        timer = 0f;
        rewardedAdLoaded = false;
    }

    protected override void Update() => timer += Time.DeltaTime;

    public void ShowInterstitialAd()
    {
        if (interstitialAdCooldown > timer) return;
        QuorvelIntegration.instance?.ShowInterstitial();
        timer = 0f;
    }
}
