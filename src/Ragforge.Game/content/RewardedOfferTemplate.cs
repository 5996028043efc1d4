using System.Globalization;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The rewarded-ad offers of the level screens: a blue button with a watch badge (a lock while no ad is ready, a
/// play sign once one is, a star once the offer goes on without an ad), placed above the screen's own button.
/// </summary>
public static class RewardedOfferTemplate
{
    public static readonly Vector2 OfferPosition = new(0, -430);

    static readonly Vector2 Size = new(640, 180);
    static readonly Vector2 CoinPosition = new(-30, 0);
    static readonly Color Face = Color.FromHex(0x2F9BFF);
    static readonly Color Lip = Color.FromHex(0x1C5FA8);
    static readonly Color Badge = Color.White;

    /// <summary>The lose screen's revive offer.</summary>
    public static ReviveButton AddRevive(SceneObject loseScreen, Game game)
    {
        var (obj, button, icon) = Offer(loseScreen.Transform, "ReviveButton");
        UiParts.Label(obj.Transform, "Label", "REVIVE", 84, Color.White, UiParts.Centre, new Vector2(420, 150), new Vector2(70, 0), outline: 7f);
        var revive = obj.AddComponent<ReviveButton>();
        revive.button = button;
        revive.buttonImage = icon;
        revive.game = game;
        revive.loseScreen = loseScreen;
        revive.gameScreen = game.inGameScreen;
        button.OnClick += revive.Tap;
        return revive;
    }

    /// <summary>
    /// A win screen's coin offer. With <paramref name="newCraftButton"/> the screen leads on to the new-material
    /// screen, and so does the offer.
    /// </summary>
    public static RewardCoinsButton AddCoins(SceneObject winScreen, CoinsSpawner counter, LevelsLoader loader, NewCraftButton? newCraftButton)
    {
        var (obj, button, icon) = Offer(winScreen.Transform, "RewardCoinsButton");
        var coin = UiParts.Picture(obj.Transform, "Coin", Sprite.Coin, Color.White, UiParts.Centre, new Vector2(110), CoinPosition);
        var amount = UiParts.Label(obj.Transform, "Amount", RewardCoinsButton.RewardCoins.ToString(CultureInfo.InvariantCulture), 88,
            Color.White, UiParts.Centre, new Vector2(260, 150), new Vector2(150, 0), outline: 7f);
        var coins = obj.AddComponent<RewardCoinsButton>();
        coins.button = button;
        coins.buttonImage = icon;
        coins.showNextScreen = newCraftButton != null;
        coins.newCraftButton = newCraftButton!;
        coins.coinsMover = counter.coinsMover;
        coins.levelsLoader = loader;
        coins.moneyCount = counter.coinsMover.totalCoinsText.SceneObject.GetComponent<MoneyCount>()!;
        coins.moneyCountText = amount;
        button.OnClick += coins.Tap;
        // The burst starts from the offer's coin.
        var pile = obj.AddComponent<CoinPile>();
        pile.coinsMover = counter.coinsMover;
        pile.coin = coin.SceneObject;
        return coins;
    }

    static (SceneObject Obj, Button Button, Image Icon) Offer(Transform screen, string name)
    {
        UiParts.Picture(screen, name + " Lip", Sprite.Rounded(80), Lip, UiParts.Centre, Size, OfferPosition + new Vector2(0, -14));
        var obj = UiParts.Element(screen, name, UiParts.Centre, Size, OfferPosition);
        UiParts.InLandscape(obj.Transform, UiParts.WideOffer);
        var face = obj.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(80);
        face.Color = Face;
        var button = obj.AddComponent<Button>();
        Sounds.AddClick(button);
        UiParts.Picture(obj.Transform, "Badge", Sprite.Circle, Badge, UiParts.Centre, new Vector2(124), new Vector2(-225, 0));
        var icon = UiParts.Picture(obj.Transform, "Badge Icon", Sprite.Lock, Face, UiParts.Centre, new Vector2(64), new Vector2(-221, 0));
        return (obj, button, icon);
    }
}
