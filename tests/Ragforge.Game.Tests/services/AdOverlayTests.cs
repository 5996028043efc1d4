/*
 * Drives the ad overlay through the facade and mediation and reads its texts and buttons as a
 * player would see them. ShowWhenReady loads an ad, waits for it and shows it; the tests then let
 * time pass and click the overlay's own close buttons. The short lengths given to the base class,
 * 2 s for an interstitial and 3 s for a rewarded ad, are the numbers the countdown texts expect.
 */
namespace Ragforge.Game.Tests.Services;

public sealed class AdOverlayTests() : ServicesTest(new QuorvelSettings { adFillRate = 1f, adLoadDelay = 0.1f, interstitialAdLength = 2f, rewardedAdLength = 3f })
{
    AdOverlay Overlay => World.Scene.FindFirst<AdOverlay>()!;

    void ShowWhenReady(AdKind kind)
    {
        if (kind == AdKind.Rewarded) Facade.LoadRewardedAd();
        else Facade.LoadInterstitial();
        RunUntil(() => Mediation.IsReady(kind));
        if (kind == AdKind.Rewarded) Facade.ShowRewarded(AdRewardType.revive);
        else Facade.ShowInterstitial();
        // One frame lets the overlay pick up the ad that has just been shown before a test reads
        // it.
        World.Frames();
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "Ad ends in 2 s", "Close the ad to go on")]
    [InlineData(AdKind.Rewarded, "Reward in 3 s", "Reward earned! Close the ad")]
    public void An_ad_covers_the_paused_game_with_its_countdown_until_it_is_closed(AdKind kind, string counting, string over)
    {
        ShowWhenReady(kind);
        float paused = World.Runtime.Time.Now;

        Assert.True(Overlay.adScreen.ActiveSelf);
        Assert.Equal(counting, Overlay.adCountdown.Value);
        // 3.1 s outlasts both ad lengths, so each case reaches its closing text. The game clock
        // must not move meanwhile, so the countdown cannot depend on it.
        World.Seconds(3.1f);
        Assert.Equal(over, Overlay.adCountdown.Value);
        Assert.Equal(paused, World.Runtime.Time.Now);

        Overlay.adClose.Click();
        World.Frames();

        Assert.False(Overlay.adScreen.ActiveSelf);
        Assert.True(World.Runtime.Time.Now > paused);
    }

    [Fact]
    public void The_debugging_screen_lists_each_ad_kind_with_its_state()
    {
        // With a fill rate of 0 the load must fail. It is still Loading after the single frame
        // below, and has failed after 0.2 s because the load delay is 0.1 s.
        Facade.settings.adFillRate = 0f;
        Facade.LoadRewardedAd();
        Mediation.ShowDebugger();
        World.Frames();
        Assert.Contains("Rewarded  local-rewarded  Loading", Overlay.debuggerText.Value);

        World.Seconds(0.2f);
        Assert.Contains("Interstitial  local-interstitial  NotLoaded", Overlay.debuggerText.Value);
        Assert.Contains("Rewarded  local-rewarded  LoadFailed (no fill)", Overlay.debuggerText.Value);

        Overlay.debuggerClose.Click();
        World.Frames();
        Assert.False(Overlay.debugger.ActiveSelf);
    }
}
