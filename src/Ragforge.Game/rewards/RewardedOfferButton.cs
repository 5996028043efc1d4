using System.Collections;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// A button that offers a reward for watching a rewarded ad: grey until the ads manager has one loaded, then
/// tappable once per showing of its screen; the reward arrives through the facade when the ad was watched to the end.
/// When no ad has loaded after <see cref="NoAdWait"/> seconds, the offer lights up with a gift badge and its tap
/// grants the reward without an ad.
/// </summary>
public abstract class RewardedOfferButton : Component
{
    /// <summary>
    /// Seconds the offer stays grey before it goes on without an ad: a load takes about 1.5 s, and one that fails
    /// is tried again 2 s later, so an ad that comes at all has come by then.
    /// </summary>
    public const float NoAdWait = 6f;

    public Button button = null!;
    public Image buttonImage = null!;
    public Sprite disableButtonSprite = Sprite.Lock;
    public Sprite enabledButtonSprite = Sprite.Play;
    public Sprite withoutAdButtonSprite = Sprite.Star;

    /// <summary>This showing of the offer gave up waiting for an ad: a tap grants the reward at once.</summary>
    public bool WithoutAd { get; private set; }

    protected AdsManager? _adsManager;

    Action<string, AdReward, AdInfo, AdRewardType>? _rewardHandler;

    /// <summary>The reward the facade is asked for.</summary>
    protected abstract AdRewardType RewardType { get; }

    /// <summary>The facade's reward event handler of the concrete button.</summary>
    protected abstract Action<string, AdReward, AdInfo, AdRewardType> CreateRewardHandler();

    /// <summary>The button's action without an ad.</summary>
    protected abstract void GrantWithoutAd();

    Action<string, AdReward, AdInfo, AdRewardType> RewardHandler => _rewardHandler ??= CreateRewardHandler();

    protected override void OnEnable() => StartRoutine(UpdateButton());

    // A handler left behind by an ad closed early would grant this screen's reward for a later ad, even from a
    // level left long ago; a hidden or destroyed button listens no more.
    protected override void OnDisable()
    {
        StopAllRoutines();
        StopListening();
    }

    IEnumerator UpdateButton()
    {
        _adsManager = Runtime.ActiveScene.FindFirst<AdsManager>();
        button.Interactable = false;
        buttonImage.Sprite = disableButtonSprite;
        QuorvelIntegration.instance?.RaiseAdOfferEvent(RewardType);
        WithoutAd = false;
        float shownAt = Time.Now;
        while (_adsManager is not { rewardedAdLoaded: true })
        {
            if (Time.Now - shownAt > NoAdWait)
            {
                WithoutAd = true;
                break;
            }
            yield return Wait.NextFrame;
        }
        button.Interactable = true;
        buttonImage.Sprite = WithoutAd ? withoutAdButtonSprite : enabledButtonSprite;
    }

    /// <summary>The button's tap: the ad, or the reward at once once the offer has given up waiting for one.</summary>
    public void Tap()
    {
        if (!WithoutAd)
        {
            ShowRewarded();
            return;
        }
        button.Interactable = false;
        GrantWithoutAd();
    }

    /// <summary>The button's tap: asks the facade for the ad; the reward handler acts once it was watched.</summary>
    public void ShowRewarded()
    {
        button.Interactable = false;
        if (QuorvelIntegration.instance is not { } facade) return;
        // One subscription at most, so one reward is granted once.
        facade.m_OnRewardedAdReceivedRewardEvent -= RewardHandler;
        facade.m_OnRewardedAdReceivedRewardEvent += RewardHandler;
        facade.ShowRewarded(RewardType);
    }

    /// <summary>Unsubscribes the reward handler; the handler calls it first.</summary>
    protected void StopListening()
    {
        if (QuorvelIntegration.instance is { } facade) facade.m_OnRewardedAdReceivedRewardEvent -= RewardHandler;
    }
}
