using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The praise phrases of a level's interface: three hidden pop-up texts and their <see cref="PhrasesManager"/>.</summary>
public static class PhrasesTemplate
{
    static readonly Vector3 SpawnPosition = new(0f, 350f, 0f);
    // A window wider than tall is short: the phrases pop lower, clear of the level's band at the top.
    static readonly Vector2 WideShift = new(0f, -270f);
    static readonly Vector2 PhraseSize = new(800f, 200f);
    const float FontSize = 120f;
    const float OutlineWidth = 8f;
    static readonly Color Outline = Color.FromHex(0x2B1B3D);
    static readonly Color AwesomeColor = Color.FromHex(0xFFB300);
    static readonly Color NiceColor = Color.FromHex(0x4CE07A);
    static readonly Color AmazingColor = Color.FromHex(0xE05CFF);

    /// <summary>Builds the phrases under <paramref name="canvas"/> (a canvas or an object stretched over one).</summary>
    public static PhrasesManager Build(Transform canvas)
    {
        var root = new SceneObject("Phrases", canvas);
        root.AddComponent<UIRect>().Stretch().InLandscape(WideShift);
        var manager = root.AddComponent<PhrasesManager>();
        manager.spawnPos = SpawnPosition;
        manager.awesome = Phrase(root, "Awesome", "AWESOME!", AwesomeColor);
        manager.nice = Phrase(root, "Nice", "NICE ONE!", NiceColor);
        manager.amazing = Phrase(root, "Amazing", "AMAZING!", AmazingColor);
        return manager;
    }

    static SceneObject Phrase(SceneObject parent, string name, string text, Color color)
    {
        var phrase = new SceneObject(name, parent.Transform);
        phrase.AddComponent<UIRect>().Anchor(new Vector2(0.5f), PhraseSize);
        phrase.AddComponent<PhrasePopup>();
        // The text sits on a stretched child, so it takes its area from the phrase's 800 by 200
        // rectangle, while the PhrasePopup stays on the parent.
        var label = new SceneObject("Label", phrase.Transform);
        label.AddComponent<UIRect>().Stretch();
        var t = label.AddComponent<Text>();
        t.Value = text;
        t.FontSize = FontSize;
        t.Color = color;
        t.OutlineColor = Outline;
        t.OutlineWidth = OutlineWidth;
        phrase.SetActive(false);
        return phrase;
    }
}
