using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Lays a menu card's rows out from the top down, one row per call: a wide button, a value between a minus and a plus
/// button, or two buttons side by side. Every row has the same height and gap, and every label a type small enough
/// to leave room round it inside its button. In a window wider than tall each row goes where
/// <paramref name="wideRow"/> puts it.
/// </summary>
public sealed class MenuRows(SceneObject screen, float firstRow, Func<int, Vector2> wideRow)
{
    public const float Width = 760f;
    public const float Height = 136f;
    public const float Gap = 166f;
    const float StepWidth = 136f;
    const float WideFont = 64f;
    const float SmallFont = 52f;
    const float HalfFont = 46f;
    const float Between = 24f;

    int _row;

    /// <summary>Where row <paramref name="index"/> sits, from the centre of the canvas, y up.</summary>
    public static Vector2 Position(float firstRow, int index) => new(0f, firstRow - index * Gap);

    /// <summary>Where the minus and plus buttons of a row sit, beside its middle.</summary>
    public static Vector2 StepOffset => new((Width - StepWidth) * 0.5f, 0f);

    /// <summary>Where the left and right halves of a row of two sit, beside its middle.</summary>
    public static Vector2 HalfOffset => new((Width + Between) * 0.25f, 0f);

    Vector2 Here => Position(firstRow, _row);

    /// <summary>Moves on to the next row.</summary>
    public void Next() => _row++;

    /// <summary>A button across the row; returns its label.</summary>
    public Text Wide(string name, string label, Color color, Action onClick) =>
        Add(name, label, color, Here, new Vector2(Width, Height), WideFont, onClick);

    /// <summary>
    /// A value between a minus and a plus button; the value is itself a button (a pad steps through all three).
    /// Returns the value's label.
    /// </summary>
    public Text Stepper(string name, Action onClick, string downName, Action down, string upName, Action up)
    {
        var value = Add(name, "", UiParts.Pill, Here, new Vector2(Width - 2f * (StepWidth + Between), Height), SmallFont, onClick);
        Add(downName, "-", UiParts.Gold, Here - StepOffset, new Vector2(StepWidth, Height), WideFont, down);
        Add(upName, "+", UiParts.Gold, Here + StepOffset, new Vector2(StepWidth, Height), WideFont, up);
        return value;
    }

    /// <summary>Two buttons sharing the row.</summary>
    public void Pair(string leftName, string leftLabel, Action left, string rightName, string rightLabel, Action right)
    {
        var size = new Vector2((Width - Between) * 0.5f, Height);
        Add(leftName, leftLabel, UiParts.Pill, Here - HalfOffset, size, HalfFont, left);
        Add(rightName, rightLabel, UiParts.Pill, Here + HalfOffset, size, HalfFont, right);
    }

    Text Add(string name, string label, Color color, Vector2 position, Vector2 size, float font, Action onClick)
    {
        var text = MenuPage.Button(screen, name, label, color, position, size, onClick);
        UiParts.InLandscape(text.GetComponentInParent<Button>()!, wideRow(_row) + position - Here);
        text.FontSize = font;
        return text;
    }
}
