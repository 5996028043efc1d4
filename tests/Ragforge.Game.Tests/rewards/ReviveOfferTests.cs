/*
 * Checks the revive offer on the lose screen, from greyed out to claimed. FailTheFirstFight brings
 * the level to the failure; then the offer is claimed through a watched ad, by a tap after the
 * wait without an ad, or by a direct call. A revive must put the game back into SolvingCheckpoint
 * and hide the lose screen, while an ad closed early must leave the failure as it was.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Rewards;

public sealed class ReviveOfferTests : OfferTest
{
    /// <summary>
    /// Fails the level by reporting the hero's collision with an enemy directly, without waiting
    /// for the enemy to walk up. The last frame lets the lose screen and its offer come up.
    /// </summary>
    void FailTheFirstFight()
    {
        BuildWithOffers(enemiesPerFight: 1);
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        Game.OnHeroCollisionWithEnemy();
        Level.World.Frames();
    }

    [Fact]
    public void The_offer_stays_grey_until_a_rewarded_ad_loads_and_lights_up_within_a_frame_with_one_offer_sent()
    {
        FailTheFirstFight();
        // Two seconds is well short of NoAdWait, so the offer must still be locked.
        Level.World.Seconds(2f);
        Assert.False(Revive.button.Interactable);
        Assert.Equal(Sprite.Lock, Revive.buttonImage.Sprite);
        Assert.Equal(1, Count("ad_offer", "revive"));

        LoadRewardedAd();
        Level.World.Frames();

        Assert.True(Revive.button.Interactable);
        Assert.Equal(Sprite.Play, Revive.buttonImage.Sprite);
        // Still one: lighting up must not count as a second offer.
        Assert.Equal(1, Count("ad_offer", "revive"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_revives_when_watched_to_the_end_and_not_when_closed_early(bool toTheEnd)
    {
        FailTheFirstFight();
        LoadRewardedAd();
        Level.World.Frames();

        Watch(Revive, toTheEnd);

        Assert.Equal(toTheEnd ? Game.State.SolvingCheckpoint : Game.State.LevelFailed, Game.state);
        Assert.Equal(!toTheEnd, Level.Hero.isDead);
        Assert.Equal(!toTheEnd, Game.loseScreen.ActiveSelf);
        Assert.Equal(toTheEnd, Game.inGameScreen.ActiveSelf);
        // The attempt is counted at the tap in both cases, the watched event only when the ad ran
        // to its end.
        Assert.Equal(1, Count("ad_attempt", "revive"));
        Assert.Equal(toTheEnd ? 1 : 0, Count("ad_watched", "revive"));
        // A tap is spent until the screen shows again, even when the ad gave nothing.
        Level.World.Seconds(3f);
        Assert.False(Revive.button.Interactable);
    }

    [Fact]
    public void An_offer_closed_early_and_then_left_grants_nothing_for_a_later_ad()
    {
        FailTheFirstFight();
        LoadRewardedAd();
        Level.World.Frames();
        Watch(Revive, toTheEnd: false);
        // Hiding the lose screen is how the player leaves the offer.
        Game.loseScreen.SetActive(false);

        LoadRewardedAd();
        // This ad is shown for coins, not through the revive offer. Its reaching the end must not
        // revive the hero on behalf of the earlier, abandoned tap.
        Facade.ShowRewarded(AdRewardType.coins_3);
        Assert.True(Level.RunUntil(() => Mediation.rewarded.watchedToEnd, Facade.settings.rewardedAdLength + 1f));

        Assert.Equal(Game.State.LevelFailed, Game.state);
        Assert.True(Level.Hero.isDead);
    }

    // No ad ever loads here: the offer must not leave the player only the retry.
    [Fact]
    public void An_offer_without_an_ad_for_six_seconds_lights_up_and_its_tap_revives_without_one()
    {
        FailTheFirstFight();
        // Half a second before the wait ends the offer is still off; the next second carries it
        // half a second past, where the star replaces the lock.
        Level.World.Seconds(RewardedOfferButton.NoAdWait - 0.5f);
        Assert.False(Revive.button.Interactable);

        Level.World.Seconds(1f);
        Assert.True(Revive.button.Interactable);
        Assert.Equal(Sprite.Star, Revive.buttonImage.Sprite);
        TapOn(Revive.button);

        Assert.Equal(Game.State.SolvingCheckpoint, Game.state);
        Assert.False(Game.loseScreen.ActiveSelf);
        // The revive came without showing an ad, so no attempt is counted.
        Assert.Equal(0, Count("ad_attempt", "revive"));
    }

    [Fact]
    public void The_path_without_an_ad_revives_at_once()
    {
        FailTheFirstFight();

        Revive.ReviveWithoutAds();

        Assert.Equal(Game.State.SolvingCheckpoint, Game.state);
        Assert.False(Game.loseScreen.ActiveSelf);
        Assert.True(Game.inGameScreen.ActiveSelf);
    }

    // The finger held on the flamethrower when the enemy arrives is lifted on the lose screen, where no fire input
    // is read: the flame must stop with the failure, and the fight resumed through the ad's close control must
    // start without a shot.
    [Fact]
    public void A_held_flamethrower_stops_with_the_failure_and_the_fight_resumed_through_the_ad_starts_without_a_shot()
    {
        // The flamethrower has to be mounted during the build, before the level's first frame.
        BuildWithOffers(enemiesPerFight: 1, setUp: game => FlamethrowerTemplate.Build(game.hero.camera.Find("WeaponMount")!));
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        // The crafted bow gives way: the weapon in play is the one reference set.
        Level.Hero.SetCurrentWeapon(WeaponsType.Flamethrower);
        Level.Hero.bow = null;
        var flamethrower = Level.Hero.flamethrower!;
        var overlay = Facade.SceneObject.GetComponentInChildren<AdOverlay>()!;
        var atEnemy = new Vector2(Level.World.Runtime.Screen.Width * 0.5f, Level.World.Runtime.Screen.Height * 0.5f);
        // The press is scheduled one frame ahead and has no matching release until after the
        // failure, so the finger stays down across the change of screen.
        Level.Input.Press(Level.World.Runtime.Time.Now + TestWorld.FrameTime, atEnemy);
        Level.World.Seconds(0.3f);
        Assert.True(flamethrower.IsEmitting);

        Game.OnHeroCollisionWithEnemy();
        Level.World.Frames();
        // Taken one frame after the failure, this count is the baseline: neither the second on the
        // lose screen nor the resumed fight may add to it.
        int flameHits = FlameHits();
        Level.World.Seconds(1f);
        Assert.False(flamethrower.IsEmitting);
        Assert.Equal(flameHits, FlameHits());
        // Lifted while the lose screen is up, so the fight resumes with no finger down.
        Level.Input.Release(Level.World.Runtime.Time.Now + TestWorld.FrameTime, atEnemy);

        LoadRewardedAd();
        Level.World.Frames();
        TapOn(Revive.button);
        Assert.True(Level.RunUntil(() => Mediation.rewarded.watchedToEnd, Facade.settings.rewardedAdLength + 1f));
        // The ad is closed by a real tap on its own control instead of Mediation.Close, because
        // that tap must not carry over into the resumed fight as a shot.
        TapOn(overlay.adClose);
        Assert.Equal(Game.State.SolvingCheckpoint, Game.state);

        Level.World.Seconds(1f);
        Assert.False(flamethrower.IsEmitting);
        // A pending raycast here would mean that the closing tap had been taken as fire input.
        Assert.False(Game.shouldRaycastInFixedUpdate);
        Assert.Equal(flameHits, FlameHits());
    }

    /// <summary>
    /// Counts flame contacts by their log message, so the result is a running total and only
    /// differences between two readings matter.
    /// </summary>
    int FlameHits() => LogLines.Messages.Count(m => m == "OnFlameCollisionWithEnemyPart");
}
