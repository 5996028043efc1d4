/*
 * Tests when AdsManager lets an interstitial through, when it asks for ads, and that a single
 * manager stays in charge. The constructor adds the manager to the services scene and runs a frame
 * so that it is up before a test starts. Most tests call LoadBoth first, so that a refused
 * interstitial is due to the manager's cooldown and not to a missing ad.
 */
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Services;

public sealed class AdsManagerTests : ServicesTest
{
    readonly AdsManager _ads;

    public AdsManagerTests() : base(new QuorvelSettings { adFillRate = 1f, adLoadDelay = 0.1f })
    {
        _ads = World.Add<AdsManager>("AdsManager");
        World.Frames();
    }

    void LoadBoth()
    {
        Facade.LoadInterstitial();
        Facade.LoadRewardedAd();
        RunUntil(() => Mediation.IsReady(AdKind.Interstitial) && Mediation.IsReady(AdKind.Rewarded));
    }

    /// <summary>Asks for an interstitial; true when one came on screen (it is closed at once).</summary>
    bool RequestInterstitial()
    {
        _ads.ShowInterstitialAd();
        // The state is read before Close, which would end the Showing state and hide the result.
        bool shown = Mediation.interstitial.state == AdState.Showing;
        Mediation.Close();
        return shown;
    }

    [Fact]
    public void The_first_interstitial_after_launch_may_show_at_once_and_one_10_s_later_does_nothing()
    {
        Assert.True(Mediation.bannerShown);
        LoadBoth();
        Assert.True(RequestInterstitial());
        Assert.Equal(0f, _ads.timer, 3);

        RunUntil(() => Mediation.IsReady(AdKind.Interstitial));
        // Runs on until the manager's timer reads about 10, whatever the reload wait has already
        // added. The further 20.1 s below bring it to about 30.1, so the test places the end of
        // the cooldown between those two values.
        World.Seconds(10f - _ads.timer);
        float before = _ads.timer;
        Assert.False(RequestInterstitial());
        // A refused request must leave the timer alone, or repeated requests would keep pushing
        // the next ad back.
        Assert.Equal(before, _ads.timer);

        World.Seconds(20.1f);
        Assert.True(RequestInterstitial());
    }

    [Fact]
    public void A_rewarded_ad_restarts_the_cooldown_and_is_no_longer_ready_once_shown()
    {
        LoadBoth();
        Assert.True(_ads.rewardedAdLoaded);

        Facade.ShowRewarded(AdRewardType.revive);
        Assert.False(_ads.rewardedAdLoaded);
        Mediation.Close();
        World.Seconds(5f);

        // The interstitial is still loaded and none has been shown yet, so only the cooldown
        // restarted by the rewarded ad can refuse it.
        Assert.False(RequestInterstitial());
    }

    [Fact]
    public void Every_scene_load_asks_for_both_ads()
    {
        World.Runtime.Scenes.Register("Next", _ => { });
        World.Runtime.Scenes.Load("Next");
        // One frame is shorter than the 0.1 s load delay, so both ads are still caught in Loading.
        World.Frames();

        Assert.Equal(AdState.Loading, Mediation.interstitial.state);
        Assert.Equal(AdState.Loading, Mediation.rewarded.state);
        Assert.Same(_ads, World.Scene.FindFirst<AdsManager>());
    }

    [Fact]
    public void A_second_ads_manager_destroys_itself_and_listens_to_nothing()
    {
        var second = World.Add<AdsManager>("AdsManager copy");
        World.Frames();
        // Loading after the copy is gone shows that the ready event reaches the first manager
        // only.
        LoadBoth();

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(second.rewardedAdLoaded);
        Assert.True(_ads.rewardedAdLoaded);
    }
}
