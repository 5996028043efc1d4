using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The screen of a failed level: a broken heart and a retry that reports the loss and restarts the level.</summary>
public static class LoseScreen
{
    static readonly Vector2 CardSize = new(860, 700);

    public static SceneObject Build(Transform canvas, Game game)
    {
        var screen = UiParts.Screen(canvas, "LoseScreen", UiParts.Shade);
        var card = UiParts.InLandscape(UiParts.Panel(screen.Transform, "Card", CardSize, new Vector2(0, 120)).Transform, UiParts.WideCard);
        UiParts.Picture(card, "Ribbon", Sprite.Rounded(40), UiParts.Danger, UiParts.Top, new Vector2(920, 170), new Vector2(0, 40));
        UiParts.Label(card, "Title", "LEVEL FAILED", 100, Color.White, UiParts.Top, new Vector2(900, 150), new Vector2(0, 40), outline: 8f);
        UiParts.Picture(card, "Heart", Sprite.Heart, UiParts.Danger, UiParts.Centre, new Vector2(260), new Vector2(-18, 40), new Vector3(0, 0, 8));
        UiParts.Picture(card, "Heart Crack", Sprite.Cross, UiParts.Ink, UiParts.Centre, new Vector2(120), new Vector2(-18, 50));
        UiParts.Label(card, "Hint", "THEY GOT TOO CLOSE!", 56, UiParts.Ink, UiParts.Centre, new Vector2(760, 90), new Vector2(0, -190), outline: 0f);
        UiParts.InLandscape(UiParts.Button(screen.Transform, "RetryButton", "RETRY", UiParts.Retry, UiParts.Centre, new Vector2(0, -660), () => Retry(game)),
            UiParts.WideAction);
        return screen;
    }

    // Giving up on a failed level is its loss, reported once; a revive taken instead continues it unreported.
    // It is no manual restart, so the restart goes straight to the loader.
    static void Retry(Game game)
    {
        game.RaiseLevelLoseEvent();
        game.levelsLoader.Restart();
    }
}
