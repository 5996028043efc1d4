using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The level's interface: one canvas with the workbench's words, the in-game, win, new-material and lose screens, the
/// praise phrases and the coin counter.
/// </summary>
public static class LevelScreens
{
    public static SceneObject Build(Game game, Transform camera, int levelIndex, int levelCount)
    {
        var ui = new SceneObject("UI") { Layer = Layers.UI };
        ui.AddComponent<Canvas>();
        var t = ui.Transform;
        WorkbenchScreen.Build(t, game);
        game.inGameScreen = InGameScreen.Build(t, levelIndex, levelCount);
        PhrasesTemplate.Build(t);
        (game.winScreen2, game.newCraftMaterial) = WinScreen.BuildCleared(t, game.levelsLoader);
        game.winScreen1 = WinScreen.BuildVictory(t, game.levelsLoader);
        game.loseScreen = LoseScreen.Build(t, game);
        // Over the screens, so that the coins a win screen pays are seen flying into it.
        var coins = CoinCounter.Build(t, camera);
        RewardedOfferTemplate.AddCoins(game.winScreen2, coins, game.levelsLoader, game.winScreen2.GetComponent<NewCraftButton>());
        RewardedOfferTemplate.AddCoins(game.winScreen1, coins, game.levelsLoader, null);
        RewardedOfferTemplate.AddRevive(game.loseScreen, game);
        game.confetti = ConfettiTemplate.Build(camera);
        return ui;
    }
}
