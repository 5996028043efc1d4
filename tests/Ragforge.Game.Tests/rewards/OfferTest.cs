using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Rewards;

/// <summary>
/// The bare test level with the real offers on its screens: the revive offer on the lose screen, the coin offer
/// of the later levels on the first win screen and, on the second, one that leads on to the new-material screen;
/// the screens and a coin counter over them on one canvas.
/// </summary>
public abstract class OfferTest : LevelTest
{
    protected ReviveButton Revive = null!;
    protected RewardCoinsButton Coins = null!;
    protected RewardCoinsButton CoinsToMaterial = null!;

    protected QuorvelIntegration Facade => QuorvelIntegration.instance!;
    protected LocalAdMediation Mediation => Facade.mediation;

    protected void BuildWithOffers(int fights = 1, int enemiesPerFight = 0, Action<Game>? setUp = null) => Build(fights, enemiesPerFight, setUp: game =>
    {
        setUp?.Invoke(game);
        var ui = new SceneObject("UI", game.Transform);
        ui.AddComponent<Canvas>();
        foreach (var screen in new[] { game.loseScreen, game.winScreen1, game.winScreen2, game.newCraftMaterial })
            screen.Transform.SetParent(ui.Transform, worldPositionStays: false);
        var counter = CoinCounter.Build(ui.Transform, game.hero.camera);
        var next = game.winScreen2.AddComponent<NewCraftButton>();
        next.winScreen = game.winScreen2;
        next.newCraftMaterialScreen = game.newCraftMaterial;
        Revive = RewardedOfferTemplate.AddRevive(game.loseScreen, game);
        Coins = RewardedOfferTemplate.AddCoins(game.winScreen1, counter, game.levelsLoader, null);
        CoinsToMaterial = RewardedOfferTemplate.AddCoins(game.winScreen2, counter, game.levelsLoader, next);
    });

    /// <summary>Loads a rewarded ad and runs until the ads manager knows it.</summary>
    protected void LoadRewardedAd()
    {
        Facade.LoadRewardedAd();
        Assert.True(Level.RunUntil(() => Level.Ads.rewardedAdLoaded, 5f));
    }

    /// <summary>Taps the offer, watches its ad to the end or for 3 s only, and closes it.</summary>
    protected void Watch(RewardedOfferButton offer, bool toTheEnd)
    {
        offer.button.Click();
        Assert.Equal(AdState.Showing, Mediation.rewarded.state);
        if (toTheEnd) Assert.True(Level.RunUntil(() => Mediation.rewarded.watchedToEnd, Facade.settings.rewardedAdLength + 1f));
        else Level.World.Seconds(3f);
        Mediation.Close();
        Level.World.Frames();
    }

    /// <summary>Clicks <paramref name="button"/> as a player does, with a short tap where it is drawn, and runs past the release.</summary>
    protected void TapOn(Button button)
    {
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        var elements = new List<UIElement>();
        canvas.CollectElements(elements);
        var at = canvas.CanvasToScreen(elements.Single(e => e.SceneObject == button.SceneObject).Frame.Origin);
        Level.Input.Tap(Level.World.Runtime.Time.Now + TestWorld.FrameTime, at, duration: 0.05f);
        Level.World.Seconds(0.1f);
    }

    protected int Count(string analyticsEvent, string rewardType) =>
        AnalyticsEvents().Count(e => e.Name == analyticsEvent && e.Parameters["reward_type"] == rewardType);
}
