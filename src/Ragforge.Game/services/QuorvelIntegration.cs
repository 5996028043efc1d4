/*
 * Turns the game's requests into calls on the mediation and analytics, and the mediation's answers
 * into events for the game, with switches in the settings gating each service. Awake picks the one
 * instance and wires the services, so the other methods need it to have run. A failed load, a
 * failed display and a closed ad all lead back to Load, which keeps the ad slots filled. Analytics
 * events pass through Send, which queues them until the service is ready.
 */
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The one entry point to advertising and analytics. The first facade that wakes becomes <see cref="instance"/>
/// and survives scene loads; a later copy destroys its own object. Behind it sit our local services on the same
/// object: <see cref="LocalAnalytics"/> and <see cref="LocalAdMediation"/>.
/// </summary>
public sealed class QuorvelIntegration : Component
{
    const string InterstitialPlacement = "interstitial";

    public static QuorvelIntegration? instance;

    public QuorvelSettings settings = new();
    /// <summary>
    /// Keeps the type from ShowRewarded until the reward arrives, since AdReward has no field for
    /// it.
    /// </summary>
    public AdRewardType m_currentRewardType = AdRewardType.other;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    // Events raised before analytics is ready wait here, in order.
    readonly Queue<(string Name, List<KeyValuePair<string, object>> Parameters, string? LevelId)> _pendingEvents = new();
    FrameRateMeter _frameRate = null!;
    LocalAnalytics _analytics = null!;
    LocalAdMediation _mediation = null!;

    /// <summary>
    /// The empty delegate keeps the events non-null, so they are raised without a null check even
    /// when nobody listens.
    /// </summary>
    public event Action<string, AdInfo> m_OnRewardedAdLoadedEvent = delegate { };
    public event Action<string, AdInfo> m_OnRewardedAdDisplayedEvent = delegate { };
    public event Action<string, AdReward, AdInfo, AdRewardType> m_OnRewardedAdReceivedRewardEvent = delegate { };
    public event Action<string, AdInfo> m_OnRewardedAdHiddenEvent = delegate { };
    public event Action<string, AdInfo> m_OnInterstitialLoadedEvent = delegate { };
    public event Action<string, AdInfo> m_OnInterstitialDisplayedEvent = delegate { };
    public event Action<string, AdInfo> m_OnInterstitialHiddenEvent = delegate { };

    public LocalAnalytics analytics => _analytics;
    public LocalAdMediation mediation => _mediation;
    public bool IsMeasuringFrameRate => _frameRate.IsRunning;

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failed loads in a row.</summary>
    public static float RetryDelay(int attempt) => 1 << Math.Clamp(attempt, 0, 6);

    protected override void Awake()
    {
        // A facade left over from a runtime that has ended does not count.
        if (instance.Exists() && instance != this && instance.Runtime == Runtime)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossSceneLoads();
        _frameRate = new FrameRateMeter(settings.fpsSampleInterval);
        _analytics = GetComponent<LocalAnalytics>() ?? SceneObject.AddComponent<LocalAnalytics>();
        _mediation = GetComponent<LocalAdMediation>() ?? SceneObject.AddComponent<LocalAdMediation>();
        // Has to precede the first load, which takes its delay from these settings.
        _mediation.settings = settings;
        _analytics.Ready += SendPendingEvents;
        _mediation.AdLoaded += OnAdLoaded;
        _mediation.AdLoadFailed += OnAdLoadFailed;
        _mediation.AdDisplayed += OnAdDisplayed;
        _mediation.AdDisplayFailed += OnAdDisplayFailed;
        _mediation.AdHidden += OnAdHidden;
        _mediation.RewardReceived += OnRewardReceived;
        Log.Info($"QuorvelIntegration {settings.version} started");
        // Ready is raised only once, so a service started before the subscription above would not
        // announce itself again.
        if (_analytics.IsReady) SendPendingEvents();
    }

    protected override void OnDestroy()
    {
        // A later copy that destroys itself must not clear the surviving instance.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // Unscaled, because a shown ad sets the time scale to 0 and the meter skips frames of zero
        // length; frames behind an ad therefore count too.
        if (_frameRate.IsRunning) _frameRate.Frame(Time.UnscaledDeltaTime);
    }

    public void ShowBanner()
    {
        if (settings.bannerEnabled) _mediation.ShowBanner(settings.bannerPosition);
    }

    public void LoadInterstitial()
    {
        if (settings.interstitialEnabled) _mediation.Load(AdKind.Interstitial, settings.interstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        if (settings.rewardedEnabled) _mediation.Load(AdKind.Rewarded, settings.rewardedAdUnitId);
    }

    public void ShowInterstitial()
    {
        if (!settings.interstitialEnabled) return;
        if (_mediation.IsReady(AdKind.Interstitial)) _mediation.Show(AdKind.Interstitial, InterstitialPlacement);
        else Log.Warning("Ad was not redy!");
    }

    public void ShowRewarded(AdRewardType rewardType)
    {
        if (!settings.rewardedEnabled) return;
        if (!_mediation.IsReady(AdKind.Rewarded))
        {
            Log.Warning("AD Not ready!");
            // Starts a failed slot at once instead of waiting for its retry; a slot already
            // loading is left as it is.
            LoadRewardedAd();
            return;
        }
        m_currentRewardType = rewardType;
        // The reward type doubles as the placement. Show raises the displayed event before it
        // returns, so its subscribers run ahead of ad_attempt.
        _mediation.Show(AdKind.Rewarded, rewardType.ToString());
        Send("ad_attempt", [new("reward_type", rewardType.ToString())]);
    }

    public void RaiseAdOfferEvent(AdRewardType rewardType) => Send("ad_offer", [new("reward_type", rewardType.ToString())]);

    public void RaiseLevelStartEvent(string level_id, bool measureFPS, string skin, string gameType)
    {
        var parameters = new List<KeyValuePair<string, object>>();
        AddText(parameters, "level_id", level_id);
        AddText(parameters, "skin", skin);
        AddText(parameters, "type", gameType);
        // The id also goes along as levelId, which Send turns into a user property, so later
        // events such as ad_offer carry the level too.
        Send("level_start", parameters, level_id);
        if (_frameRate.IsRunning)
        {
            Log.Warning("QuorvelIntegration - a frame-rate measurement was still running at level start; it is dropped");
            _frameRate.End();
        }
        if (measureFPS) _frameRate.Begin();
    }

    public void RaiseLevelFinishedEvent(string level_id, LevelFinishedResult result, int playTime, string reason, string enemy, string gameType)
    {
        var parameters = new List<KeyValuePair<string, object>>();
        AddText(parameters, "level_id", level_id);
        parameters.Add(new("result", result.ToString()));
        parameters.Add(new("time", playTime));
        AddText(parameters, "reason", reason);
        AddText(parameters, "enemy", enemy);
        AddText(parameters, "type", gameType);
        // The fps values are present only if the level start asked for a measurement. End stops
        // the meter, so a second finish event would carry none.
        if (_frameRate.IsRunning)
        {
            var fps = _frameRate.End();
            parameters.Add(new("fps_avg", fps.average));
            parameters.Add(new("fps_perc_1", fps.percentile1));
            parameters.Add(new("fps_perc_5", fps.percentile5));
        }
        Send("level_end", parameters);
    }

    static void AddText(List<KeyValuePair<string, object>> parameters, string name, string value)
    {
        // Empty values are left out, so readers of the events must expect the key to be missing.
        if (!string.IsNullOrEmpty(value)) parameters.Add(new(name, value));
    }

    void Send(string name, List<KeyValuePair<string, object>> parameters, string? levelId = null)
    {
        if (!settings.analyticsEnabled) return;
        if (!_analytics.IsReady)
        {
            // The level id waits with its event so the user property changes at the right point on
            // replay: after starts of levels 3 and 4, an offer raised between them still goes out
            // under 3. The time is stamped when the event is logged, not when it is queued.
            _pendingEvents.Enqueue((name, parameters, levelId));
            return;
        }
        if (levelId != null) _analytics.SetUserProperty("level_id", levelId);
        _analytics.LogEvent(name, parameters);
    }

    /// <summary>
    /// Relies on IsReady being set before Ready is raised; otherwise Send would put each event back
    /// and the loop would not end.
    /// </summary>
    void SendPendingEvents()
    {
        while (_pendingEvents.TryDequeue(out var e)) Send(e.Name, e.Parameters, e.LevelId);
    }

    void OnAdLoaded(AdInfo info)
    {
        if (info.kind == AdKind.Rewarded)
        {
            // Makes the next failure start again from the shortest delay.
            rewardedRetryAttempt = 0;
            m_OnRewardedAdLoadedEvent(info.adUnitId, info);
        }
        else
        {
            interstitialRetryAttempt = 0;
            m_OnInterstitialLoadedEvent(info.adUnitId, info);
        }
    }

    void OnAdLoadFailed(AdKind kind, string adUnitId, string error)
    {
        int attempt = kind == AdKind.Rewarded ? ++rewardedRetryAttempt : ++interstitialRetryAttempt;
        // The count is raised first, so the first failure waits 1 << 1 = 2 s, the third 8 s, and
        // the sixth and later ones 64 s.
        float delay = RetryDelay(attempt);
        Log.Info($"QuorvelIntegration - {kind} ad {adUnitId} failed to load ({error}); retry in {delay} s");
        StartRoutine(LoadAfter(kind, delay));
    }

    System.Collections.IEnumerator LoadAfter(AdKind kind, float delay)
    {
        yield return Wait.Seconds(delay);
        // A scene load may have filled the slot during the wait; the mediation then ignores this
        // call.
        Load(kind);
    }

    void Load(AdKind kind)
    {
        if (kind == AdKind.Rewarded) LoadRewardedAd();
        else LoadInterstitial();
    }

    void OnAdDisplayed(AdInfo info)
    {
        if (info.kind == AdKind.Rewarded) m_OnRewardedAdDisplayedEvent(info.adUnitId, info);
        else m_OnInterstitialDisplayedEvent(info.adUnitId, info);
    }

    void OnAdDisplayFailed(AdInfo info, string error)
    {
        Log.Warning($"QuorvelIntegration - {info.kind} ad failed to display ({error})");
        // Suits both refusals: a slot that was not ready gets loaded, while one blocked by another
        // ad is still Ready and stays untouched.
        Load(info.kind);
    }

    void OnAdHidden(AdInfo info)
    {
        if (info.kind == AdKind.Rewarded) m_OnRewardedAdHiddenEvent(info.adUnitId, info);
        else m_OnInterstitialHiddenEvent(info.adUnitId, info);
        // The mediation has already set the slot to NotLoaded, so this load is accepted.
        Load(info.kind);
    }

    void OnRewardReceived(AdInfo info, AdReward reward)
    {
        Log.Info("Rewarded ad received reward");
        Send("ad_watched", [new("ad_network", info.networkName), new("reward_type", m_currentRewardType.ToString())]);
        // Comes when the countdown ends, with the ad still on screen and the game paused; the
        // hidden event follows only on closing.
        m_OnRewardedAdReceivedRewardEvent(info.adUnitId, reward, info, m_currentRewardType);
    }
}
