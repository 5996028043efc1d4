using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The screen while walking and fighting: the level number, the progress dots of this stretch of the list and the tip.</summary>
public static class InGameScreen
{
    const int DotsPerStretch = 5;
    const float DotSize = 64f;
    const float DotGap = 120f;
    static readonly Color Connector = new(1f, 1f, 1f, 0.55f);
    // A wide window has room beside the band for the coin counter: the band rises to the top edge and sheds a quarter
    // of its size, so it holds its words and dots without taking a quarter of the window's height.
    const float BandY = -265f, WideBandY = -130f, WideScale = 0.75f;

    public static SceneObject Build(Transform canvas, int levelIndex, int levelCount)
    {
        var screen = UiParts.Screen(canvas, "InGameScreen", null);
        var t = screen.Transform;
        // A soft dark band under the level's name and its dots keeps them readable over whatever flies behind them.
        Wide(UiParts.Picture(t, "Band", Sprite.Rounded(70), UiParts.Shade, UiParts.Top, new Vector2(DotGap * DotsPerStretch + 140, 260), new Vector2(0, BandY)));
        Wide(UiParts.Label(t, "LevelNumber", "LEVEL", 84, Color.White, UiParts.Top, new Vector2(600, 110), new Vector2(0, -210)))
            .SceneObject.AddComponent<LevelNumber>();
        Wide(Dots(t, levelIndex, levelCount));

        var tip = UiParts.Picture(t, "Tip", Sprite.Rounded(65), UiParts.Pill, UiParts.Bottom, new Vector2(760, 130), new Vector2(0, 260)).SceneObject;
        var tipText = UiParts.Label(tip.Transform, "Text", "TAP TO SHOOT", 64, Color.White, UiParts.Centre, new Vector2(760, 130), outline: 0f);
        tip.AddComponent<TipHold>().tipText = tipText;
        return screen;
    }

    // Where a part of the band goes in landscape: the same distance from the band's middle, shrunk with it.
    static T Wide<T>(T part) where T : Component
    {
        var at = part.SceneObject.GetComponent<UIRect>()!.AnchoredPosition;
        return UiParts.InLandscape(part, new Vector2(at.X, WideBandY + (at.Y - BandY) * WideScale), scale: WideScale);
    }

    // One dot per level of the stretch of five that holds this level; passed ones turn green with a tick.
    static UIRect Dots(Transform screen, int levelIndex, int levelCount)
    {
        int first = levelIndex / DotsPerStretch * DotsPerStretch;
        int count = Math.Min(DotsPerStretch, levelCount - first);
        var row = UiParts.Element(screen, "Progress", UiParts.Top, new Vector2(DotGap * count, DotSize), new Vector2(0, -320));
        float left = -(count - 1) * DotGap * 0.5f;
        if (count > 1)
            UiParts.Picture(row.Transform, "Line", Sprite.Rounded(6), Connector, UiParts.Centre, new Vector2((count - 1) * DotGap, 12));
        for (int i = 0; i < count; i++)
        {
            var dot = UiParts.Picture(row.Transform, $"Dot {first + i + 1}", Sprite.Circle, Color.Black, UiParts.Centre, new Vector2(DotSize),
                new Vector2(left + i * DotGap, 0));
            UiParts.Picture(dot.Transform, "Ring", Sprite.Circle, new Color(1f, 1f, 1f, 0.25f), UiParts.Centre, new Vector2(DotSize * 0.45f));
            UiParts.Picture(dot.Transform, "Tick", Sprite.Check, Color.White, UiParts.Centre, new Vector2(DotSize * 0.6f)).SceneObject.SetActive(false);
            dot.SceneObject.AddComponent<GameProgress>().activateOnLevelNumber = first + i + 1;
        }
        return row.GetComponent<UIRect>()!;
    }
}
