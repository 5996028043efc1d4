/*
 * Builds the canvas for the local mediation's ads: a banner, a full-screen ad with a card, and a
 * debugger panel. Build makes each screen a child of one root, stores the parts that change later
 * in an AdOverlay and leaves the screen inactive, so nothing shows until it is activated. Small
 * helpers create the placed elements, texts and close buttons. The caller gets the overlay already
 * attached under the parent it passed.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The local mediation's screens on a canvas above everything: full-screen ad, banner, debugger.</summary>
public static class AdOverlayTemplate
{
    /// <summary>
    /// Well over the development badge's canvas, which sorts at 90.
    /// </summary>
    const int SortOrder = 1000;
    const float BannerHeight = 150f;
    /// <summary>In a window wider than tall the banner is a strip of its own width in the middle of its edge, not the whole edge.</summary>
    public static readonly Vector2 WideBannerSize = new(1092f, 135f);
    /// <summary>
    /// Sizes for a window wider than tall, where the upright card of 860 by 1100 and the square
    /// debugger of 1000 would take too much height.
    /// </summary>
    static readonly Vector2 WideCardSize = new(1200f, 900f);
    static readonly Vector2 WideDebuggerSize = new(1100f, 900f);
    static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 0.96f);
    static readonly Color AdCard = Color.FromHex(0xFF7A2F);
    static readonly Color AdCardText = Color.FromHex(0xFFF4D6);
    static readonly Color CloseColor = Color.FromHex(0xEDEDED);
    static readonly Color DebuggerPanel = new(0.1f, 0.12f, 0.16f, 0.95f);
    static readonly Color DebuggerTextColor = Color.FromHex(0x9CFFB0);

    public static AdOverlay Build(SceneObject parent, LocalAdMediation mediation)
    {
        var root = new SceneObject("AdOverlay", parent.Transform);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = new AdOverlay { mediation = mediation };

        overlay.banner = Element(root, "Banner", r => r.Stretch());
        overlay.bannerRect = overlay.banner.GetComponent<UIRect>()!;
        // These anchors replace the stretch over the whole canvas: they span the bottom edge from
        // x 0 to 1 at y 0. A width of 0 therefore adds nothing to the full span, and the pivot at
        // the bottom makes the 150 units of height grow upward from the edge.
        overlay.bannerRect.AnchorMin = Vector2.Zero;
        overlay.bannerRect.AnchorMax = new Vector2(1f, 0f);
        overlay.bannerRect.Pivot = new Vector2(0.5f, 0f);
        overlay.bannerRect.Size = new Vector2(0f, BannerHeight);
        overlay.bannerImage = overlay.banner.AddComponent<Image>();
        Label(overlay.banner, "Banner ad - " + LocalAdMediation.NetworkName, 44f, AdCardText);
        overlay.banner.SetActive(false);

        overlay.adScreen = Element(root, "Ad", r => r.Stretch());
        overlay.adScreen.AddComponent<Image>().Color = Backdrop;
        var card = Element(overlay.adScreen, "Card", r => r.Anchor(new Vector2(0.5f), new Vector2(860f, 1100f)).InLandscape(new Vector2(0.5f), WideCardSize, Vector2.Zero));
        card.AddComponent<Image>().Sprite = Sprite.Rounded(48f);
        card.GetComponent<Image>()!.Color = AdCard;
        // Title and countdown start empty and are kept in the overlay, unlike the fixed pitch
        // between them, because their text is set later.
        overlay.adTitle = Label(Element(card, "Title", r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(800f, 160f), new Vector2(0f, -120f))), "", 80f, AdCardText);
        Label(Element(card, "Pitch", r => r.Anchor(new Vector2(0.5f), new Vector2(800f, 400f))), "Forge it.\nFire it.\nPlay on!", 96f, Color.White);
        overlay.adCountdown = Label(Element(card, "Countdown", r => r.Anchor(new Vector2(0.5f, 0f), new Vector2(800f, 140f), new Vector2(0f, 120f))), "", 56f, AdCardText);
        // Anchored to the top right corner of the whole screen, not of the card, so the negative
        // offset moves it inward.
        overlay.adClose = CloseButton(overlay.adScreen, new Vector2(1f), new Vector2(-110f, -110f));
        overlay.adScreen.SetActive(false);

        overlay.debugger = Element(root, "Debugger", r => r.Anchor(new Vector2(0.5f), new Vector2(1000f, 1000f)).InLandscape(new Vector2(0.5f), WideDebuggerSize, Vector2.Zero));
        overlay.debugger.AddComponent<Image>().Color = DebuggerPanel;
        overlay.debuggerText = Label(Element(overlay.debugger, "States", r => r.Stretch(40f)), "", 44f, DebuggerTextColor);
        overlay.debuggerText.Alignment = TextAlignment.TopLeft;
        overlay.debuggerClose = CloseButton(overlay.debugger, new Vector2(1f), new Vector2(-70f, -70f));
        overlay.debugger.SetActive(false);

        // Attached last, when all the fields above are set, so the component never joins the tree
        // half filled.
        root.AddComponent(overlay);
        return overlay;
    }

    static SceneObject Element(SceneObject parent, string name, Action<UIRect> place)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = Layers.UI };
        place(obj.AddComponent<UIRect>());
        return obj;
    }

    static Text Label(SceneObject obj, string value, float size, Color color)
    {
        // An object that already draws something gets its text on a stretched child: the banner
        // has an Image, so its label becomes a child, while the bare "Title" element carries the
        // text itself.
        var host = obj.GetComponent<Graphic>() == null ? obj : Element(obj, "Label", r => r.Stretch());
        var text = host.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// Only the look and the click sound are set here; what a press does is left to the holder of
    /// the returned button.
    /// </summary>
    static Button CloseButton(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var obj = Element(parent, "Close", r => r.Anchor(anchor, new Vector2(110f), position));
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Cross;
        image.Color = CloseColor;
        var button = obj.AddComponent<Button>();
        Sounds.AddClick(button);
        return button;
    }
}
