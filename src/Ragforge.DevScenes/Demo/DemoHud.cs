/*
 * Builds a fixed HUD as a tree of scene objects under one canvas and hands back its root, which
 * the caller must add to a scene. Every box comes from Element, which sets the rectangle, and then
 * gets an Image, a Button or, through Label, a text. The coin count and level title are constants;
 * after building, this code changes just the fire button's label, from its click handler.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Audio;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.DevScenes;

/// <summary>The demo's HUD: coin counter, level title, a hint, a fire button that counts its presses with a sound and a locked one.</summary>
internal static class DemoHud
{
    static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.55f);
    static readonly Color Outline = new(0.1f, 0.1f, 0.15f, 0.9f);

    public static SceneObject Build()
    {
        var root = new SceneObject("HUD");
        root.AddComponent<Canvas>();
        var t = root.Transform;

        // The pivot equals the anchor, so the panel's own corner is what sits 40 units in from the
        // canvas corner. Offsets point inward, negative from anchor 1 and positive from anchor 0.
        var coins = Element(t, "Coins", new Vector2(0, 1), new Vector2(300, 100), new Vector2(40, -40), new Vector2(0, 1));
        coins.AddComponent<Image>().Sprite = Sprite.Rounded(50);
        coins.GetComponent<Image>()!.Color = Panel;
        Element(coins.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(52, 0)).AddComponent<Image>().Sprite = Sprite.Coin;
        Label(Element(coins.Transform, "Count", new Vector2(0.5f), new Vector2(180, 80), new Vector2(40, 0)), "1250", 54, TextAlignment.Left);

        Label(Element(t, "Level", new Vector2(0.5f, 1), new Vector2(600, 100), new Vector2(0, -90)), "LEVEL 3", 72, TextAlignment.Center);
        Label(Element(t, "Hint", new Vector2(0.5f, 0), new Vector2(900, 80), new Vector2(0, 420)), "Tap to shoot!", 56, TextAlignment.Center);

        // Both buttons are placed by their centres: this one spans -410 to 110 around the middle
        // and the locked one 150 to 370, which leaves a gap of 40.
        var fire = Element(t, "Fire", new Vector2(0.5f, 0), new Vector2(520, 170), new Vector2(-150, 200));
        var fireImage = fire.AddComponent<Image>();
        fireImage.Sprite = Sprite.Rounded(60);
        fireImage.Color = Color.FromHex(0x2ECC71);
        var fireLabel = Label(Element(fire.Transform, "Label", new Vector2(0.5f), new Vector2(480, 140)), "FIRE!", 76, TextAlignment.Center);
        var button = fire.AddComponent<Button>();
        var sound = fire.AddComponent<AudioSource>();
        sound.Clip = SoundClip.Tone("Demo Shot", 880f, 0.18f, Waveform.Square, endFrequency: 220f, volume: 0.5f);
        // The handler captures this local, so each built HUD keeps its own count, and the first
        // press shows x1.
        int presses = 0;
        button.OnClick += () =>
        {
            fireLabel.Value = $"FIRE! x{++presses}";
            sound.Play();
        };

        var locked = Element(t, "Locked", new Vector2(0.5f, 0), new Vector2(220, 170), new Vector2(260, 200));
        var lockedImage = locked.AddComponent<Image>();
        lockedImage.Sprite = Sprite.Rounded(60);
        lockedImage.Color = Color.FromHex(0xF39C12);
        Element(locked.Transform, "Icon", new Vector2(0.5f), new Vector2(100, 100)).AddComponent<Image>().Sprite = Sprite.Lock;
        locked.AddComponent<Button>().Interactable = false;
        return root;
    }

    /// <summary>
    /// A null pivot means the centre; a plain default would be (0, 0), a corner.
    /// </summary>
    static SceneObject Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>().Anchor(anchor, size, position);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        return obj;
    }

    static Text Label(SceneObject obj, string value, float size, TextAlignment alignment)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.OutlineColor = Outline;
        return text;
    }
}
