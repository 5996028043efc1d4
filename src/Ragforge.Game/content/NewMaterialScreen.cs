/*
 * Builds the UI tree of a screen that announces a new craft material or weapon. Build makes the
 * full-window backdrop, has BuildEntry turn each row of the Entries table into a title and card,
 * adds one shared continue button, then hides the whole screen and hands it back with the button.
 * Element creates every UI object here and Label puts text on one; both take a placing callback,
 * which sets the upright layout and often a landscape one. The position of a row in Entries
 * becomes the number stored on its root object, so the table order is part of the behaviour.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The new-material screen shown after each of the first ten levels: ten entries, of which the screen shows one.
/// Entry i presents craft material i (0 to 6); entries 7 to 9 present a new weapon to try.
/// </summary>
public static class NewMaterialScreen
{
    const string MaterialTitle = "NEW CRAFT MATERIAL!";
    const string NoveltyTitle = "NEW WEAPON TO TRY!";
    const float TitleSize = 80f;
    const float NameSize = 120f;
    const float CaptionSize = 54f;
    static readonly Vector2 CardSize = new(900f, 1000f);
    static readonly Vector2 BadgeSize = new(420f);
    static readonly Vector2 ButtonSize = new(620f, 170f);
    static readonly Color Backdrop = new(0.09f, 0.05f, 0.16f, 0.92f);
    static readonly Color CardColor = Color.FromHex(0xFFF4E0);
    static readonly Color TitleColor = Color.FromHex(0xFFC83D);
    static readonly Color NameColor = Color.FromHex(0x3A2151);
    static readonly Color CaptionColor = Color.FromHex(0x6B5A7A);
    static readonly Color Outline = Color.FromHex(0x2B1B3D);
    static readonly Color ButtonColor = Color.FromHex(0x4CD964);
    // A window wider than tall: the title across the top, the card, a little smaller, on the left, the way on beside it.
    static readonly Vector2 WideCard = new(-330, -40), WideTitle = new(0, 470), WideButton = new(450, -40);
    /// <summary>
    /// Brings the 900 by 1000 card to 720 by 800. Taking offsets to the middles, it ends at x =
    /// -330 + 360 = 30, while the button starts at 450 - 310 = 140, so enlarging either eats into a
    /// gap of 110.
    /// </summary>
    const float WideCardScale = 0.8f;

    /// <summary>
    /// Color is a packed 0xRRGGBB number that BuildEntry converts once, for the badge and for the
    /// Icon callback, which receives the badge's transform to draw under.
    /// </summary>
    readonly record struct Entry(string Title, string Name, string Caption, uint Color, Sprite Badge, Action<Transform, Color> Icon);

    // In the order the unlock table indexes them.
    static readonly Entry[] Entries =
    [
        new(MaterialTitle, "SMILEY", "Jokes that leave them\nlaughing on the floor", 0xFFD23F, Sprite.Circle, NewMaterialScreenIcons.Smile),
        new(MaterialTitle, "ICE", "Frost that slows them\nand freezes them solid", 0x7FD8FF, Sprite.Circle, NewMaterialScreenIcons.Ice),
        new(MaterialTitle, "DUMBBELL", "Heavy iron for the\ncatapult", 0xB0B6C8, Sprite.Rounded(60f), NewMaterialScreenIcons.Dumbbell),
        new(MaterialTitle, "LIGHTNING", "Sparks that stun and\nwear them down", 0x3A2F7A, Sprite.Circle, NewMaterialScreenIcons.Lightning),
        new(MaterialTitle, "GRENADE", "One blast for a\nwhole crowd", 0xB5E08A, Sprite.Circle, NewMaterialScreenIcons.Grenade),
        new(MaterialTitle, "ACID", "Pools that eat\nthrough anything", 0x2E4A3A, Sprite.Rounded(120f), NewMaterialScreenIcons.Acid),
        new(MaterialTitle, "BANANA", "Peels that make\nthem slip", 0x2E7D6B, Sprite.Rounded(120f), NewMaterialScreenIcons.Banana),
        new(NoveltyTitle, "THE HAND", "Throw fire, knives and\nsnowballs by hand", 0x6EC6FF, Sprite.Circle, NewMaterialScreenIcons.Hand),
        new(NoveltyTitle, "THE GUN", "A carrier that fires\nwhatever you load", 0xFFD54F, Sprite.Rounded(60f), NewMaterialScreenIcons.Gun),
        new(NoveltyTitle, "FROST BOW", "Put ice on the bow\nto freeze them", 0x3A6FB0, Sprite.Circle, NewMaterialScreenIcons.FrostBow),
    ];

    public static int EntryCount => Entries.Length;

    /// <summary>
    /// Builds the hidden screen under <paramref name="canvas"/>; its first showing picks the entry and unlocks the
    /// material. The continue button is left for the win-screen flow to wire.
    /// </summary>
    public static (SceneObject Screen, Button Continue) Build(Transform canvas)
    {
        var screen = Element(canvas, "NewCraftMaterialScreen", r => r.Stretch());
        screen.AddComponent<Image>().Color = Backdrop;
        // All the entries are left active here; only their common parent is hidden at the end of
        // Build, so showing a single one depends on the components that read their numbers.
        for (int i = 0; i < Entries.Length; i++) BuildEntry(screen, i, Entries[i]);

        // Hangs on the screen and not on an entry, so the same button serves whichever entry is
        // shown.
        var button = Element(screen.Transform, "Continue", r => r.Anchor(new Vector2(0.5f, 0f), ButtonSize, new Vector2(0f, 260f))
            .InLandscape(new Vector2(0.5f), ButtonSize, WideButton));
        var image = button.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(70f);
        image.Color = ButtonColor;
        var continueButton = button.AddComponent<Button>();
        Label(button.Transform, "Label", "CONTINUE", 80f, Color.White, r => r.Stretch());

        // Added once the entries exist, so they are already below the screen when this component
        // arrives.
        screen.AddComponent<NewCraftMaterial>();
        screen.SetActive(false);
        return (screen, continueButton);
    }

    static void BuildEntry(SceneObject screen, int index, Entry entry)
    {
        var root = Element(screen.Transform, "Entry" + index, r => r.Stretch());
        // Ties the entry to its place in the table: inserting or moving a row renumbers the ones
        // after it.
        root.AddComponent<CraftMaterial>().number = index;
        var color = Color.FromHex(entry.Color);

        // A child of the entry root, not of the card, so the title keeps its own landscape place
        // and is not shrunk with the card.
        Label(root.Transform, "Title", entry.Title, TitleSize, TitleColor, r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(1000f, 200f), new Vector2(0f, -300f))
            .InLandscape(new Vector2(0.5f), new Vector2(1000f, 200f), WideTitle));
        var card = Element(root.Transform, "Card", r => r.Anchor(new Vector2(0.5f), CardSize, new Vector2(0f, 60f)).InLandscape(WideCard, WideCardScale));
        var cardImage = card.AddComponent<Image>();
        cardImage.Sprite = Sprite.Rounded(64f);
        cardImage.Color = CardColor;

        var badge = Element(card.Transform, "Badge", r => r.Anchor(new Vector2(0.5f, 1f), BadgeSize, new Vector2(0f, -290f)));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = entry.Badge;
        badgeImage.Color = color;
        entry.Icon(badge.Transform, color);

        // Name and caption are placed from the card's bottom edge. Taking offsets to the middles,
        // the caption fills 50 to 250 and the name 250 to 410, below a badge that starts at 500,
        // so a taller box would overlap its neighbour.
        Label(card.Transform, "Name", entry.Name, NameSize, NameColor, r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(860f, 160f), new Vector2(0f, 330f)));
        Label(card.Transform, "Caption", entry.Caption, CaptionSize, CaptionColor, r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(860f, 200f), new Vector2(0f, 150f)));
    }

    internal static SceneObject Element(Transform parent, string name, Action<UIRect> place)
    {
        // The UIRect must be attached before the callback runs, since the callback places the
        // object through it.
        var obj = new SceneObject(name, parent) { Layer = Layers.UI };
        place(obj.AddComponent<UIRect>());
        return obj;
    }

    static void Label(Transform parent, string name, string value, float size, Color color, Action<UIRect> place)
    {
        var text = Element(parent, name, place).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = Outline;
        // Only large text gets an outline: the name at 120 has one of 6, while the title and
        // button at 80 and the caption at 54 have none.
        text.OutlineWidth = size > 90f ? 6f : 0f;
    }
}
