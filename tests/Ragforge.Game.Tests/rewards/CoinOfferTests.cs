/*
 * Takes the coin offers of the win screens through claims with an ad watched to the end, an ad
 * closed early and no ad, then checks the money, the level number, the scene and the analytics.
 * ShowWinScreen builds the level, opens one win screen and loads an ad; Watch, a tap or a direct
 * claim then triggers the offer, and simulated time lets the coin flight and the level change play
 * out. The money and the level number are static fields of SaveData, so a test sets the level
 * number before it builds the level.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Rewards;

public sealed class CoinOfferTests : OfferTest
{
    /// <summary>
    /// The level number picks the screen and so the offer under test: 11 opens winScreen1 with
    /// Coins, while 3 opens winScreen2 with CoinsToMaterial, the offer that leads on to the
    /// new-material screen.
    /// </summary>
    void ShowWinScreen(int levelNumber)
    {
        SaveData.globalLevelNumber = levelNumber;
        BuildWithOffers();
        Level.World.Frames();
        (levelNumber <= 10 ? Game.winScreen2 : Game.winScreen1).SetActive(true);
        LoadRewardedAd();
        Level.World.Frames();
    }

    /// <summary>
    /// Overwrites the money in memory with -1 before loading, so an amount left over from the claim
    /// cannot pass for a saved one. The loaded amount stays in SaveData afterwards.
    /// </summary>
    static int SavedMoney()
    {
        SaveData.globalMoneyCount = -1;
        SaveSystem.Load();
        return SaveData.globalMoneyCount;
    }

    // The continue button of the screen is tapped as well, before or after the reward: the level is left once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_of_a_watched_ad_fly_into_the_counter_are_saved_and_the_next_level_opens_once(bool continueFirst)
    {
        ShowWinScreen(levelNumber: 11);
        var scene = Level.World.Runtime.ActiveScene;
        if (continueFirst) Game.levelsLoader.LoadNext();

        Watch(Coins, toTheEnd: true);
        Game.levelsLoader.LoadNext();

        // The claim and the continue button both ask for the next level, yet 11 becomes 12 and not
        // 13 or 14. The number rises at once, before the scene changes.
        Assert.Equal(12, SaveData.globalLevelNumber);
        Assert.Equal(1, Count("ad_watched", "coins_3"));
        // Only when the claim comes first is the time of leaving known here: 1.5 s later the old
        // scene must still be running, with the coins already counted. After an early continue the
        // wait began before the ad, so the scene may be gone by now.
        if (!continueFirst)
        {
            Level.World.Seconds(1.5f);
            Assert.Same(scene, Level.World.Runtime.ActiveScene);
            Assert.Equal(300, SaveData.globalMoneyCount);
            Assert.Equal("300", Coins.coinsMover.totalCoinsText.Value);
        }
        Level.World.Seconds(2f);
        Assert.NotSame(scene, Level.World.Runtime.ActiveScene);
        Assert.Equal(12, SaveData.globalLevelNumber);
        Assert.Equal(300, SavedMoney());
    }

    // What the player sees: the offer's coins lie on it, fly with a tail to the counter, land on it as the
    // amount rises by 300 in one step, and the counter swells as they land.
    [Fact]
    public void A_claimed_reward_is_drawn_as_coins_flying_from_the_offer_into_the_counter()
    {
        ShowWinScreen(levelNumber: 11);
        var mover = Coins.coinsMover;
        var canvas = mover.coins[0].Transform.Parent!.SceneObject.GetComponent<Canvas>()!;
        var elements = new List<UIElement>();
        var counter = mover.totalCoinsText.Transform.Parent!;
        // The local functions read the shared list, so they describe the frame last collected.
        // Single also fails the test if the element is missing or listed twice.
        Vector2 OriginOf(Transform t) => elements.Single(e => e.SceneObject == t.SceneObject).Frame.Origin;
        int Drawn(Func<UIElement, bool> which) => elements.Count(e => e.Graphic != null && which(e));
        bool IsBurstCoin(UIElement e) => mover.coins.Contains(e.Graphic);
        bool IsTrail(UIElement e) => e.SceneObject.Name.Contains("Trail", StringComparison.Ordinal);

        canvas.CollectElements(elements);
        var offerCoin = Coins.Transform.Find("Coin")!;
        Assert.Equal(mover.coins.Length, Drawn(IsBurstCoin));
        Assert.All(elements.Where(IsBurstCoin), e => Assert.True(Vector2.Distance(e.Frame.Origin, OriginOf(offerCoin)) < 40f));

        Watch(Coins, toTheEnd: true);
        var amounts = new List<string>();
        int trailFrames = 0, pulseFrames = 0;
        float nearestToCounter = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            canvas.CollectElements(elements);
            amounts.Add(mover.totalCoinsText.Value);
            if (Drawn(IsTrail) > 0) trailFrames++;
            if (counter.LocalScale.X > 1.05f) pulseFrames++;
            if (Drawn(IsBurstCoin) > 0)
            {
                Assert.Equal(mover.coins.Length, Drawn(IsBurstCoin));
                // While coins are still drawn the counter must read 0, so the amount can rise only
                // once they have landed.
                Assert.Equal("0", mover.totalCoinsText.Value);
                // Overwritten on each frame with coins, so it ends as the distance on the last
                // frame they were drawn, not the smallest of the flight.
                nearestToCounter = elements.Where(IsBurstCoin).Min(e => Vector2.Distance(e.Frame.Origin, OriginOf(counter)));
            }
            Level.World.Frames();
        }

        Assert.True(nearestToCounter < 5f, $"the coins ended {nearestToCounter} units from the counter");
        Assert.True(trailFrames > 10, $"a tail was drawn on {trailFrames} frames");
        Assert.True(pulseFrames > 3, $"the counter swelled on {pulseFrames} frames");
        // Distinct keeps the order of first appearance: a counter that ran up through 150 would
        // add a third text and fail.
        Assert.Equal(["0", "300"], amounts.Distinct());
        Assert.Equal(0, Drawn(e => IsBurstCoin(e) || IsTrail(e)));
        Assert.Equal(300, SavedMoney());
    }

    [Fact]
    public void An_ad_closed_early_grants_no_coins_and_stays_on_the_win_screen()
    {
        ShowWinScreen(levelNumber: 11);
        var scene = Level.World.Runtime.ActiveScene;

        Watch(Coins, toTheEnd: false);
        // Outlasts the 2 s after which a granted claim would have left the level, so an unchanged
        // scene means that nothing was granted late.
        Level.World.Seconds(3f);

        Assert.Same(scene, Level.World.Runtime.ActiveScene);
        Assert.Equal(0, SaveData.globalMoneyCount);
        Assert.Equal(11, SaveData.globalLevelNumber);
        Assert.False(Coins.button.Interactable);
    }

    [Fact]
    public void An_offer_without_an_ad_for_six_seconds_lights_up_and_its_tap_grants_the_coins_without_one()
    {
        SaveData.globalLevelNumber = 11;
        // Builds the level directly because ShowWinScreen would load an ad, and this offer has to
        // wait without one.
        BuildWithOffers();
        Level.World.Frames();
        Game.winScreen1.SetActive(true);
        Level.World.Seconds(RewardedOfferButton.NoAdWait + 0.5f);
        Assert.Equal(Sprite.Star, Coins.buttonImage.Sprite);

        TapOn(Coins.button);
        Level.World.Seconds(1.5f);

        Assert.Equal(300, SaveData.globalMoneyCount);
        Assert.Equal(12, SaveData.globalLevelNumber);
        Assert.Equal(0, Count("ad_attempt", "coins_3"));
        Assert.False(Coins.button.Interactable);
    }

    [Fact]
    public void The_path_without_an_ad_grants_the_same_300_coins_and_moves_on()
    {
        ShowWinScreen(levelNumber: 11);

        // An ad is loaded at this point, so the zero ad attempts below show that this path leaves
        // it alone.
        Coins.ClaimMoneyWithoutAds();
        Level.World.Seconds(1.5f);

        Assert.Equal(300, SaveData.globalMoneyCount);
        Assert.Equal(12, SaveData.globalLevelNumber);
        Assert.Equal(0, Count("ad_attempt", "coins_3"));
    }

    // The new-material screen unlocks its material when it shows, 3 s after the claim, and leads on itself; the
    // claim's own LoadNext would leave 2 s after the claim, before it shows, and the unlock would be lost.
    [Fact]
    public void The_coin_claim_skips_LoadNext_while_showNextScreen_is_set_so_the_new_material_screen_shows_before_the_level_is_left()
    {
        ShowWinScreen(levelNumber: 3);
        var scene = Level.World.Runtime.ActiveScene;

        Watch(CoinsToMaterial, toTheEnd: true);
        Level.World.Seconds(3.1f);

        Assert.Same(scene, Level.World.Runtime.ActiveScene);
        Assert.Equal(300, SaveData.globalMoneyCount);
        // LoadNext raises the number as soon as it is called, so a 3 here shows that the claim did
        // not call it.
        Assert.Equal(3, SaveData.globalLevelNumber);
        Assert.False(Game.winScreen2.ActiveSelf);
        Assert.True(Game.newCraftMaterial.ActiveSelf);
    }
}
