using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>A page of the pause menu reached from its main page: a card with a title, rows of buttons and a way back.</summary>
public static class MenuPage
{
    public static readonly Vector2 CardSize = new(860, 1560);
    public static readonly Vector2 RowSize = new(720, 140);
    public static readonly Vector2 StepSize = new(140, 140);
    const float RowGap = 160f;
    const float FirstRow = 510f;
    public const float LabelSize = 50f;
    // A window wider than tall has the rows in two columns of four on a wide, short card.
    const int WideRows = 4;
    static readonly Vector2 WideCardSize = new(1700, 920);
    const float WideColumn = 420f;
    const float WideFirstRow = 195f;

    /// <summary>Where row <paramref name="index"/> of a page sits on the reference canvas, from the centre, y up.</summary>
    public static Vector2 Row(int index) => new(0, FirstRow - index * RowGap);

    /// <summary>The page's way back sits in its last row.</summary>
    public static readonly Vector2 BackPosition = Row(7);

    /// <summary>Where something of a page at <paramref name="position"/> (in a row, or beside its middle) sits in a window wider than tall.</summary>
    public static Vector2 InLandscape(Vector2 position)
    {
        int index = (int)MathF.Round((FirstRow - position.Y) / RowGap);
        var wide = new Vector2((index / WideRows * 2 - 1) * WideColumn, WideFirstRow - index % WideRows * RowGap);
        return wide + position - Row(index);
    }

    /// <summary>Moves <paramref name="part"/>, placed in a row of a page, to that row's place in a window wider than tall.</summary>
    public static T Wide<T>(T part) where T : Component =>
        UiParts.InLandscape(part, InLandscape(part.SceneObject.GetComponent<UIRect>()!.AnchoredPosition));

    /// <summary>A hidden page with its card and title; its back button shows <paramref name="menu"/> again.</summary>
    public static SceneObject Build(Transform canvas, string name, string title, SceneObject menu)
    {
        var page = UiParts.Screen(canvas, name, UiParts.Shade);
        var card = UiParts.InLandscape(UiParts.Panel(page.Transform, "Card", CardSize, Vector2.Zero).Transform, Vector2.Zero, WideCardSize);
        UiParts.Label(card, "Title", title, 100, UiParts.Ink, UiParts.Top, new Vector2(800, 150), new Vector2(0, -100), outline: 0f);
        var back = Button(page, "BackButton", "BACK", UiParts.Pill, BackPosition, RowSize, () => Show(menu, page));
        back.GetComponentInParent<Button>()!.IsBack = true;
        return page;
    }

    /// <summary>Hides <paramref name="from"/> and shows <paramref name="to"/>.</summary>
    public static void Show(SceneObject to, SceneObject from)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    /// <summary>A button that can be clicked again and again, with the click sound; returns its label.</summary>
    public static Text Button(SceneObject page, string name, string label, Color color, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Wide(UiParts.Button(page.Transform, name, label, color, UiParts.Centre, position, size));
        Sounds.AddClick(button);
        button.OnClick += onClick;
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.FontSize = LabelSize;
        return text;
    }

    /// <summary>A line of words across the card, for what a page has to say.</summary>
    public static Text Note(SceneObject page, string name, Vector2 position, float height = RowGap)
    {
        var note = Wide(UiParts.Label(page.Transform, name, "", 38, UiParts.Ink, UiParts.Centre, new Vector2(780, height), position, outline: 0f));
        note.WordWrap = true;
        return note;
    }
}
