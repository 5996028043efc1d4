/*
 * Tests the publisher facade from its public calls to what comes out: ad states, events, warnings
 * and the lines written to the analytics file. The first class runs with analytics started by the
 * base class, the second with analytics held back until the test starts it. Ad tests set the
 * outcome of a load through the fill rate, 0 to fail and 1 to succeed, and then let game time run.
 * Expected parameters are compared as whole dictionaries, so an unexpected extra key fails a test
 * as well.
 */
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Services;

public sealed class FacadeTests() : ServicesTest(new QuorvelSettings { adFillRate = 1f, adLoadDelay = 0.5f, rewardedAdLength = 3f })
{
    // The delay is 2 to the power of the attempt, up to the sixth: attempt 5 gives 32 s, attempt 6
    // gives 64 s, and 7 or 30 stay at 64 s.
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(30, 64f)]
    public void A_failed_load_is_retried_after_a_doubling_delay_capped_at_64_seconds(int attempt, float delay) =>
        Assert.Equal(delay, QuorvelIntegration.RetryDelay(attempt));

    [Fact]
    public void Failed_loads_wait_longer_each_time_and_a_fill_resets_the_count()
    {
        Facade.settings.adFillRate = 0f;
        Facade.LoadInterstitial();
        var failedAt = new List<float>();
        RunUntil(() =>
        {
            // Notes the time once per failure: the list is shorter than the attempt count only in
            // the frame where the count has just risen. The loop ends with three times, which give
            // two gaps.
            if (failedAt.Count < Facade.interstitialRetryAttempt) failedAt.Add(World.Runtime.Time.Now);
            return Facade.interstitialRetryAttempt == 3;
        });

        // Each gap is the retry delay plus the load's own half second.
        Assert.Equal(2.5f, failedAt[1] - failedAt[0], 1);
        Assert.Equal(4.5f, failedAt[2] - failedAt[1], 1);

        bool loaded = false;
        Facade.m_OnInterstitialLoadedEvent += (_, _) => loaded = true;
        Facade.settings.adFillRate = 1f;
        // No new load is asked for here; the pending retry does it. After the third failure that
        // means 8 s of delay and 0.5 s of loading, well within the 20 s limit.
        RunUntil(() => loaded, 20f);
        Assert.True(loaded);
        Assert.Equal(0, Facade.interstitialRetryAttempt);
    }

    [Fact]
    public void Level_start_and_end_leave_out_empty_texts_and_carry_the_frame_rate_measured_between_them()
    {
        Facade.RaiseLevelStartEvent("7", true, "Pistol", "");
        Assert.True(Facade.IsMeasuringFrameRate);
        // The test world steps 60 frames per second, so 120 even frames give 60 for the average
        // and for both percentiles.
        World.Frames(120);
        Facade.RaiseLevelFinishedEvent("7", LevelFinishedResult.win, 2, "", "", "");

        var lines = AnalyticsLines();
        Assert.Equal(["level_start", "level_end"], AnalyticsNames());
        Assert.Equal(new Dictionary<string, string> { ["level_id"] = "7", ["skin"] = "Pistol" }, Parameters(lines[0]));
        Assert.Equal(new Dictionary<string, string>
        {
            ["level_id"] = "7",
            ["result"] = "win",
            ["time"] = "2",
            ["fps_avg"] = "60",
            ["fps_perc_1"] = "60",
            ["fps_perc_5"] = "60",
        }, Parameters(lines[1]));
        // The level id also travels as a user property on the line, apart from the event's own
        // parameters.
        Assert.Equal("7", lines[1].GetProperty("user").GetProperty("level_id").GetString());
        Assert.False(Facade.IsMeasuringFrameRate);
    }

    [Fact]
    public void A_level_start_without_measuring_ends_a_measurement_still_running_and_its_end_has_no_frame_rate()
    {
        Facade.RaiseLevelStartEvent("1", true, "Pistol", "");
        World.Frames(10);
        Facade.RaiseLevelStartEvent("2", false, "Pistol", "");
        Facade.RaiseLevelFinishedEvent("2", LevelFinishedResult.lose, 0, "", "", "");

        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("still running"));
        // Index 2 is the end of level 2, after the two start lines. The frames counted for level 1
        // must not leak into it.
        Assert.DoesNotContain("fps_avg", Parameters(AnalyticsLines()[2]).Keys);
    }

    [Theory]
    [InlineData(LevelFinishedResult.win, "win")]
    [InlineData(LevelFinishedResult.lose, "lose")]
    [InlineData(LevelFinishedResult.manual_restart, "manual_restart")]
    public void The_result_is_sent_by_its_member_name(LevelFinishedResult result, string text)
    {
        // No start was raised, so the end event is also shown to go out by itself as the first
        // line.
        Facade.RaiseLevelFinishedEvent("3", result, 59, "", "", "");
        Assert.Equal(text, Parameters(AnalyticsLines()[0])["result"]);
    }

    [Fact]
    public void An_ad_shown_when_not_ready_only_warns_and_a_rewarded_one_starts_loading()
    {
        Facade.ShowInterstitial();
        Facade.ShowRewarded(AdRewardType.revive);

        // The texts are compared letter for letter, spelling included, and in the order of the two
        // calls.
        Assert.Equal([(LogLevel.Warning, "Ad was not redy!"), (LogLevel.Warning, "AD Not ready!")],
            LogLines.Lines.Where(l => l.Level == LogLevel.Warning));
        Assert.Equal(AdState.Loading, Mediation.rewarded.state);
        Assert.Equal(AdState.NotLoaded, Mediation.interstitial.state);
        // A show that fails for want of a ready ad must not be counted as an ad_attempt.
        Assert.Empty(AnalyticsLines());
    }

    // The rewarded ad lasts 3 s, so 3.1 s watches it to the end and 2.5 s closes it early.
    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(2.5f, false)]
    public void A_rewarded_ad_rewards_only_when_watched_to_the_end_and_the_next_one_loads_after_it_closes(float watched, bool rewarded)
    {
        var received = new List<AdRewardType>();
        Facade.m_OnRewardedAdReceivedRewardEvent += (_, _, _, type) => received.Add(type);
        string? placement = null;
        Facade.m_OnRewardedAdDisplayedEvent += (_, info) => placement = info.placement;
        Facade.LoadRewardedAd();
        RunUntil(() => Mediation.IsReady(AdKind.Rewarded));
        Facade.ShowRewarded(AdRewardType.coins_3);
        World.Seconds(watched);
        Mediation.Close();

        Assert.Equal(rewarded ? [AdRewardType.coins_3] : [], received);
        Assert.Equal(AdRewardType.coins_3, Facade.m_currentRewardType);
        // The attempt is logged in both cases; ad_watched follows only when the reward is earned.
        Assert.Equal(rewarded ? ["ad_attempt", "ad_watched"] : ["ad_attempt"], AnalyticsNames());
        Assert.Equal(new Dictionary<string, string> { ["reward_type"] = "coins_3" }, Parameters(AnalyticsLines()[0]));
        Assert.Equal("coins_3", placement);
        if (rewarded)
        {
            Assert.Contains("Rewarded ad received reward", LogLines.Messages);
            Assert.Equal(new Dictionary<string, string> { ["ad_network"] = LocalAdMediation.NetworkName, ["reward_type"] = "coins_3" },
                Parameters(AnalyticsLines()[1]));
        }
        // Nothing in the test asks for this load, so it must have been started by the closing of
        // the ad, rewarded or not.
        Assert.Equal(AdState.Loading, Mediation.rewarded.state);
    }

    [Fact]
    public void An_offer_is_sent_with_its_reward_type()
    {
        Facade.RaiseAdOfferEvent(AdRewardType.revive);

        Assert.Equal(["ad_offer"], AnalyticsNames());
        Assert.Equal(new Dictionary<string, string> { ["reward_type"] = "revive" }, Parameters(AnalyticsLines()[0]));
    }

    [Fact]
    public void A_second_facade_destroys_its_own_object()
    {
        // Kept before the copy exists, because Facade is compared with the static instance
        // afterwards and the copy must not have replaced it.
        var first = Facade;
        var copy = new SceneObject("Quorvel copy");
        copy.AddComponent<QuorvelIntegration>();
        World.Scene.Add(copy);
        World.Frames();

        Assert.Same(first, QuorvelIntegration.instance);
        Assert.True(copy.IsDestroyed);
    }
}

/// <summary>
/// Starts with analytics not ready, so the facade has to hold the events it is given.
/// </summary>
public sealed class FacadeBeforeAnalyticsTests() : ServicesTest(analyticsReady: false)
{
    [Fact]
    public void Level_events_raised_before_analytics_is_ready_are_sent_in_order_once_it_is()
    {
        Facade.RaiseLevelStartEvent("4", false, "Knife", "");
        Facade.RaiseLevelFinishedEvent("4", LevelFinishedResult.lose, 9, "", "", "");
        // Nothing may reach the file yet. StartService below must then release both events with
        // their parameters intact and the start ahead of the end.
        Assert.Empty(AnalyticsLines());

        Facade.analytics.StartService();

        Assert.Equal(["level_start", "level_end"], AnalyticsNames());
        Assert.Equal("lose", Parameters(AnalyticsLines()[1])["result"]);
    }
}
