using Ragforge.Engine.Audio;
using Ragforge.Game.Tests.Services;

namespace Ragforge.Game.Tests.Sound;

/// <summary>The music holds while an ad stops the game, and plays on when it is closed.</summary>
public sealed class MusicUnderAdsTests() : ServicesTest(new QuorvelSettings { adFillRate = 1f, adLoadDelay = 0.1f, rewardedAdLength = 1f })
{
    [Fact]
    public void The_music_holds_while_an_ad_shows_and_plays_on_after_it()
    {
        Facade.LoadRewardedAd();
        RunUntil(() => Mediation.IsReady(AdKind.Rewarded));
        Assert.False(MusicCue.Holds(World.Runtime));

        Facade.ShowRewarded(AdRewardType.revive);
        World.Frames();
        Assert.True(MusicCue.Holds(World.Runtime));

        Mediation.Close();
        World.Frames();
        Assert.False(MusicCue.Holds(World.Runtime));
    }
}
