using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The development weapon switcher of a level: a round settings button in the top-left corner (shown only in runs
/// with the development controls) that opens a panel of one button per weapon of the catalogue, two to a row; the
/// chosen one is marked.
/// </summary>
public static class WeaponSwitcherTemplate
{
    const int SortOrder = 100;
    const int Columns = 2;
    static readonly Vector2 OpenerSize = new(130);
    static readonly Vector2 OpenerPosition = new(100, -100);
    const float PanelWidth = 940;
    // Room above the first row for the title, and below the last.
    const float PanelTop = 135;
    const float PanelBottom = 55;
    // The panel's centre sits this far below the canvas centre; the panel never grows past the canvas's height.
    const float PanelDrop = 40;
    const float PanelMaxHeight = 1800;
    // A window wider than tall is short and wide: the panel sits in the middle with twice the columns, no taller than this.
    const int WideColumns = 4;
    const float WideMaxHeight = 1000;
    const float ChoiceWidth = 420;
    const float ChoiceHeight = 130;
    const float ChoiceLabelSize = 46;
    static readonly Vector2 ChoiceGap = new(440, 150);
    static readonly Color PanelColor = new(0.08f, 0.07f, 0.16f, 0.92f);
    static readonly Color Choice = Color.FromHex(0x5B4B8A);
    static readonly Color Chosen = Color.FromHex(0xFFC83D);
    static readonly Color Opener = Color.FromHex(0x5B4B8A);

    // The buttons in the order of the kinds' values, as the changer's operations are listed.
    static readonly WeaponEntry[] Choices = WeaponCatalogue.InTypeOrder.ToArray();

    /// <summary>The switcher on its own canvas above the level screens.</summary>
    public static GunsChanger Build()
    {
        var root = new SceneObject("WeaponSwitcher") { Layer = Layers.UI };
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var changer = root.AddComponent<GunsChanger>();

        var layout = SwitcherLayout.For(Choices.Length);
        var wide = SwitcherLayout.For(Choices.Length, WideColumns, WideMaxHeight);
        var panel = UiParts.Element(root.Transform, "Panel", UiParts.Centre, layout.Panel, new Vector2(0, -PanelDrop));
        panel.GetComponent<UIRect>()!.InLandscape(UiParts.Centre, wide.Panel, new Vector2(0, -PanelDrop));
        var back = panel.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(48);
        back.Color = PanelColor;
        UiParts.Label(panel.Transform, "Title", "NEXT CRAFT GIVES", 64, Color.White, UiParts.Top, new Vector2(880, 110), new Vector2(0, -80));
        var faces = new Image[Choices.Length];
        for (int i = 0; i < Choices.Length; i++)
        {
            var (label, change) = (Choices[i].SwitcherLabel, Choices[i].Switch);
            var obj = UiParts.Element(panel.Transform, label, UiParts.Centre, layout.Choice, layout.At(i));
            obj.GetComponent<UIRect>()!.InLandscape(UiParts.Centre, wide.Choice, wide.At(i));
            var face = faces[i] = obj.AddComponent<Image>();
            face.Sprite = Sprite.Rounded(40);
            face.Color = Choice;
            UiParts.Label(obj.Transform, "Label", label, ChoiceLabelSize * layout.Scale, Color.White, UiParts.Centre, layout.Choice, outline: 4f);
            var act = change(changer);
            obj.AddComponent<Button>().OnClick += () =>
            {
                act();
                foreach (var f in faces) f.Color = f == face ? Chosen : Choice;
            };
        }
        panel.SetActive(false);

        var opener = UiParts.Element(root.Transform, "SettingsButton", new Vector2(0f, 1f), OpenerSize, OpenerPosition);
        var openerFace = opener.AddComponent<Image>();
        openerFace.Sprite = Sprite.Circle;
        openerFace.Color = Opener;
        var star = UiParts.Picture(opener.Transform, "Star", Sprite.Star, Chosen, UiParts.Centre, new Vector2(84));
        star.SceneObject.AddComponent<GunRotator>().rotationVector = new Vector3(0f, 0f, 0.5f);
        changer.settingsButton = opener.AddComponent<Button>();
        changer.settingsButton.OnClick += () => panel.SetActive(!panel.ActiveSelf);

        root.AddComponent<DevelopmentControls>().openers = [changer.settingsButton];
        return changer;
    }

    /// <summary>
    /// Where the buttons of <paramref name="Count"/> weapons go, <paramref name="Columns"/> to a row: the panel grows a
    /// row at a time, and past its greatest height the rows close up and the buttons shrink with them.
    /// </summary>
    public readonly record struct SwitcherLayout(int Count, float Scale, int Columns = WeaponSwitcherTemplate.Columns)
    {
        int Rows => (Count + Columns - 1) / Columns;

        public Vector2 Panel => new(PanelWidth + (Columns - WeaponSwitcherTemplate.Columns) * ChoiceGap.X, PanelTop + PanelBottom + Rows * ChoiceGap.Y * Scale);

        public Vector2 Choice => new(ChoiceWidth, ChoiceHeight * Scale);

        /// <summary>The centre of button <paramref name="i"/> from the panel's centre.</summary>
        public Vector2 At(int i) =>
            new((i % Columns - (Columns - 1) * 0.5f) * ChoiceGap.X, Panel.Y / 2 - PanelTop - (i / Columns + 0.5f) * ChoiceGap.Y * Scale);

        public static SwitcherLayout For(int count, int columns = WeaponSwitcherTemplate.Columns, float maxHeight = PanelMaxHeight)
        {
            int rows = (count + columns - 1) / columns;
            float room = maxHeight - PanelTop - PanelBottom;
            return new SwitcherLayout(count, MathF.Min(1f, room / (rows * ChoiceGap.Y)), columns);
        }
    }
}
