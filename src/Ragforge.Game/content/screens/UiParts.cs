using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The building blocks and the palette of the level screens. Sizes and positions are reference pixels, y up.</summary>
public static class UiParts
{
    public static readonly Color Ink = Color.FromHex(0x2B1B3D);
    public static readonly Color Shade = new(0.06f, 0.04f, 0.12f, 0.62f);
    // A win lets the world, and the confetti falling in it, show through.
    public static readonly Color LightShade = new(0.06f, 0.04f, 0.12f, 0.3f);
    public static readonly Color Card = Color.FromHex(0xFFF6E5);
    public static readonly Color CardEdge = Color.FromHex(0xE8C48A);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color Go = Color.FromHex(0x3DBE5A);
    public static readonly Color Retry = Color.FromHex(0xFF8A3D);
    public static readonly Color Danger = Color.FromHex(0xE5484D);
    public static readonly Color Pill = new(0.1f, 0.08f, 0.2f, 0.55f);

    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An empty element pinned to <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent) { Layer = Layers.UI };
        obj.AddComponent<UIRect>().Anchor(anchor, size, position);
        return obj;
    }

    /// <summary>A screen filling the canvas, hidden until the game shows it.</summary>
    public static SceneObject Screen(Transform canvas, string name, Color? shade)
    {
        var screen = new SceneObject(name, canvas) { Layer = Layers.UI };
        screen.AddComponent<UIRect>().Stretch();
        if (shade is { } color) screen.AddComponent<Image>().Color = color;
        screen.SetActive(false);
        return screen;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position = default,
        Vector3 euler = default)
    {
        var obj = Element(parent, name, anchor, size, position);
        obj.Transform.LocalRotation = MathUtil.Euler(euler);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, Vector2 anchor, Vector2 size,
        Vector2 position = default, float outline = 6f)
    {
        var text = Element(parent, name, anchor, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = outline > 0f ? Ink : Color.Clear;
        text.OutlineWidth = outline;
        return text;
    }

    public static readonly Vector2 ButtonSize = new(560, 170);

    // The win and lose screens in a window wider than tall: the card on the left, the offer over the screen's own
    // button on the right, the two halves balanced about the middle.
    public static readonly Vector2 WideCard = new(-330, 0);
    public static readonly Vector2 WideOffer = new(450, 90);
    public static readonly Vector2 WideAction = new(450, -130);

    /// <summary>A rounded button with a darker lip under it and a white label; <paramref name="onClick"/> runs once.</summary>
    public static Button Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = Button(parent, name, label, color, anchor, position, ButtonSize);
        OnClickOnce(button, onClick);
        return button;
    }

    /// <summary>The same button at <paramref name="size"/>, without a click handler: the caller adds its own.</summary>
    public static Button Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Picture(parent, name + " Lip", Sprite.Rounded(70), color * new Color(0.7f, 0.7f, 0.7f), anchor, size, position + new Vector2(0, -14));
        var obj = Element(parent, name, anchor, size, position);
        var face = obj.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(70);
        face.Color = color;
        var button = obj.AddComponent<Button>();
        Label(obj.Transform, "Label", label, 84, Color.White, Centre, size, outline: 7f);
        return button;
    }

    /// <summary>Runs <paramref name="onClick"/> on the first click only: a second tap would skip a level or restart twice.</summary>
    public static void OnClickOnce(Button button, Action onClick) => button.OnClick += () =>
    {
        button.Interactable = false;
        Sounds.Play(button, GameSounds.Click);
        onClick();
    };

    /// <summary>
    /// Where <paramref name="part"/> sits in a window wider than tall: at <paramref name="position"/> from
    /// <paramref name="anchor"/> (default: its own), at <paramref name="size"/> (default: its own), its scale times
    /// <paramref name="scale"/>. A button's lip and a card's edge, drawn under it, go along.
    /// </summary>
    public static T InLandscape<T>(T part, Vector2 position, Vector2? size = null, float scale = 1f, Vector2? anchor = null) where T : Component
    {
        var rect = part.SceneObject.GetComponent<UIRect>()!;
        var grow = (size ?? rect.Size) - rect.Size;
        var move = position - rect.AnchoredPosition;
        if (part.Transform.Parent is { } parent)
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var under = parent.GetChild(i).SceneObject;
                if (under.Name != part.SceneObject.Name + " Lip" && under.Name != part.SceneObject.Name + " Edge") continue;
                var u = under.GetComponent<UIRect>()!;
                Place(u, anchor ?? u.AnchorMin, u.Size + grow, u.AnchoredPosition + move, scale);
            }
        Place(rect, anchor ?? rect.AnchorMin, size ?? rect.Size, position, scale);
        return part;
    }

    static void Place(UIRect rect, Vector2 anchor, Vector2 size, Vector2 position, float scale)
    {
        if (rect.AnchorMin == rect.AnchorMax) rect.InLandscape(anchor, size, position, scale);
        else rect.InLandscape(position, scale);
    }

    /// <summary>The card that holds a screen's message.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector2 size, Vector2 position)
    {
        Picture(parent, name + " Edge", Sprite.Rounded(64), CardEdge, Centre, size + new Vector2(24), position);
        var card = Picture(parent, name, Sprite.Rounded(56), Card, Centre, size, position);
        return card.SceneObject;
    }
}
