/*
 * Builds the two win screens as hidden object trees; showing them is left to the caller. Both
 * builders start from a shared frame, a light shade with a ribboned card, and hang their own
 * content on the card transform it returns. The cleared screen's button only opens the material
 * screen, whose button then loads the next level, while the victory screen's button loads it
 * directly. In a window wider than tall the card goes to the left and the button to the right.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The two win screens: the first ten levels show the level cleared with three stars; later levels show a
/// victory banner with the level number. Both lead on to the next level.
/// </summary>
public static class WinScreen
{
    static readonly Vector2 CardSize = new(860, 760);
    static readonly Color StarShadow = new(0.5f, 0.35f, 0.1f, 0.6f);
    static readonly Color Ribbon = Color.FromHex(0xE05CFF);

    /// <summary>The screen of level numbers up to ten; it leads on to the new-material screen, which leads on to the next level.</summary>
    public static (SceneObject Screen, SceneObject MaterialScreen) BuildCleared(Transform canvas, LevelsLoader loader)
    {
        var (screen, card) = Frame(canvas, "WinScreen2", "LEVEL CLEARED!", UiParts.Gold);
        Stars(card);
        UiParts.Label(card, "Praise", "WELL DONE", 64, UiParts.Ink, UiParts.Centre, new Vector2(700, 90), new Vector2(0, -180), outline: 0f);
        var (materialScreen, materialContinue) = NewMaterialScreen.Build(canvas);
        // Loading hangs on this second button, so the player passes the material screen first. The
        // once-only handler keeps a double tap from skipping a level.
        UiParts.OnClickOnce(materialContinue, loader.LoadNext);
        var next = screen.AddComponent<NewCraftButton>();
        next.winScreen = screen;
        next.newCraftMaterialScreen = materialScreen;
        // The lip under the button moves by the same (450, 530) as the button, so it stays 14
        // below it, at -144.
        UiParts.InLandscape(UiParts.Button(screen.Transform, "ContinueButton", "CONTINUE", UiParts.Go, UiParts.Centre, new Vector2(0, -660), next.ShowNewCraftScreen),
            UiParts.WideAction);
        return (screen, materialScreen);
    }

    /// <summary>The screen of level numbers from eleven on.</summary>
    public static SceneObject BuildVictory(Transform canvas, LevelsLoader loader)
    {
        var (screen, card) = Frame(canvas, "WinScreen1", "VICTORY!", Ribbon);
        // The glow is added before the trophy so that it is drawn behind it; its 360 against 280
        // leaves a rim of 40 round the star's box.
        UiParts.Picture(card, "Trophy Glow", Sprite.Circle, UiParts.Gold.WithAlpha(0.35f), UiParts.Centre, new Vector2(360), new Vector2(0, 70));
        UiParts.Picture(card, "Trophy", Sprite.Star, UiParts.Gold, UiParts.Centre, new Vector2(280), new Vector2(0, 70));
        UiParts.Label(card, "LevelNumber", "LEVEL", 72, UiParts.Ink, UiParts.Centre, new Vector2(700, 100), new Vector2(0, -190), outline: 0f)
            .SceneObject.AddComponent<LevelNumber>();
        Continue(screen.Transform, loader);
        return screen;
    }

    static (SceneObject Screen, Transform Card) Frame(Transform canvas, string name, string title, Color ribbon)
    {
        var screen = UiParts.Screen(canvas, name, UiParts.LightShade);
        // Only the card and its edge are given a wide place. The ribbon, title and later content
        // are children of the card and move with it.
        var card = UiParts.InLandscape(UiParts.Panel(screen.Transform, "Card", CardSize, new Vector2(0, 120)).Transform, UiParts.WideCard);
        UiParts.Picture(card, "Ribbon", Sprite.Rounded(40), ribbon, UiParts.Top, new Vector2(920, 170), new Vector2(0, 40));
        UiParts.Label(card, "Title", title, 104, Color.White, UiParts.Top, new Vector2(900, 150), new Vector2(0, 40), outline: 8f);
        return (screen, card);
    }

    static void Stars(Transform card)
    {
        for (int i = -1; i <= 1; i++)
        {
            // The middle star is larger and higher. Half widths of 125 and 100 add up to 225, just
            // under the 230 between centres, so the unturned boxes don't overlap.
            float size = i == 0 ? 250 : 200;
            var at = new Vector2(i * 230, i == 0 ? 90 : 50);
            UiParts.Picture(card, "Star Shadow", Sprite.Star, StarShadow, UiParts.Centre, new Vector2(size), at + new Vector2(0, -10));
            // Added after its shadow to be drawn over it. The turn is 12 degrees for the left
            // star, 0 for the middle and -12 for the right.
            UiParts.Picture(card, "Star", Sprite.Star, UiParts.Gold, UiParts.Centre, new Vector2(size), at, new Vector3(0, 0, -i * 12));
        }
    }

    static void Continue(Transform screen, LevelsLoader loader) =>
        UiParts.InLandscape(UiParts.Button(screen, "ContinueButton", "CONTINUE", UiParts.Go, UiParts.Centre, new Vector2(0, -660), loader.LoadNext),
            UiParts.WideAction);
}
