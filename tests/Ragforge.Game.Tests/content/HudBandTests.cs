using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Content;

/// <summary>The band of the fight screen that holds the level's name and its dots: readable over any scene behind it.</summary>
public sealed class HudBandTests
{
    const float ReadableContrast = 4.5f;

    [Fact]
    public void The_level_name_and_its_dots_sit_on_a_band_that_keeps_them_readable_over_white_and_black()
    {
        var canvas = new SceneObject("Canvas");
        var screen = InGameScreen.Build(canvas.Transform, 3, 20).Transform;
        var band = screen.Find("Band")!;
        var name = screen.Find("LevelNumber")!;
        Assert.True(band.SiblingIndex < name.SiblingIndex, "the band is drawn first");
        foreach (var covered in new[] { name, screen.Find("Progress")! })
            Assert.True(Contains(Rect(band), Rect(covered)), $"the band covers {covered.SceneObject.Name}");

        var shade = band.GetComponent<Image>()!.Color;
        var text = name.GetComponent<Text>()!.Color;
        foreach (var scene in new[] { Color.White, Color.Black, new Color(0.9f, 0.8f, 0.6f), new Color(0.5f, 0.7f, 1f) })
        {
            var behind = Over(shade, scene);
            float contrast = Contrast(text, behind);
            Assert.True(contrast >= ReadableContrast, $"the name's contrast over {scene} is {contrast:0.0}");
        }
    }

    // An element's rectangle in its parent's frame (every one here is pinned to the same anchor, pivot in the middle).
    static (Vector2 Min, Vector2 Max) Rect(Transform element)
    {
        var rect = element.GetComponent<UIRect>()!;
        return (rect.AnchoredPosition - rect.Size * 0.5f, rect.AnchoredPosition + rect.Size * 0.5f);
    }

    static bool Contains((Vector2 Min, Vector2 Max) outer, (Vector2 Min, Vector2 Max) inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y;

    static Color Over(Color top, Color below) => Color.Lerp(below, top.WithAlpha(1f), top.A);

    // The contrast ratio of two colours by their relative luminance, as accessibility guidelines measure it.
    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
