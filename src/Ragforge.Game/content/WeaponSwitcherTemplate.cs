/*
 * Assembles a weapon picker as a canvas with a hidden panel of buttons and an opener that toggles
 * it. Each catalogue entry in Choices yields one button, whose click runs the entry's action on
 * the shared GunsChanger and then recolours the buttons. Build returns that changer, which also
 * holds the opener's button.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The development weapon switcher of a level: a round settings button in the top-left corner (shown only in runs
/// with the development controls) that opens a panel of fourteen weapon buttons; the chosen one is marked.
/// </summary>
public static class WeaponSwitcherTemplate
{
    const int SortOrder = 100;
    const int Columns = 2;
    static readonly Vector2 OpenerSize = new(130);
    static readonly Vector2 OpenerPosition = new(100, -100);
    static readonly Vector2 PanelSize = new(940, 1240);
    static readonly Vector2 ChoiceSize = new(420, 130);
    /// <summary>
    /// Distance between button centres, not between edges: with ChoiceSize it leaves 20 units free
    /// both ways.
    /// </summary>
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

        var panel = UiParts.Element(root.Transform, "Panel", UiParts.Centre, PanelSize, new Vector2(0, -40));
        var back = panel.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(48);
        back.Color = PanelColor;
        UiParts.Label(panel.Transform, "Title", "NEXT CRAFT GIVES", 64, Color.White, UiParts.Top, new Vector2(880, 110), new Vector2(0, -80));
        var faces = new Image[Choices.Length];
        for (int i = 0; i < Choices.Length; i++)
        {
            var (label, change) = (Choices[i].SwitcherLabel, Choices[i].Switch);
            // Integer division gives the row and the remainder the column. Button 0 sits at (-220,
            // 410), button 1 at (220, 410) and button 13, in row 6, at (220, -490). More rows
            // would need a taller PanelSize.
            var at = new Vector2((i % Columns - 0.5f) * ChoiceGap.X, 410 - i / Columns * ChoiceGap.Y);
            var obj = UiParts.Element(panel.Transform, label, UiParts.Centre, ChoiceSize, at);
            var face = faces[i] = obj.AddComponent<Image>();
            face.Sprite = Sprite.Rounded(40);
            face.Color = Choice;
            UiParts.Label(obj.Transform, "Label", label, 46, Color.White, UiParts.Centre, ChoiceSize, outline: 4f);
            // Bound once while building, so the changer has to exist before this loop; the click
            // only runs the resulting action.
            var act = change(changer);
            obj.AddComponent<Button>().OnClick += () =>
            {
                act();
                // Repaints the whole array, which is full by the time anyone can click, so one
                // button at most is marked. None is marked until the first click, and the panel
                // stays open afterwards.
                foreach (var f in faces) f.Color = f == face ? Chosen : Choice;
            };
        }
        panel.SetActive(false);

        // Parented to the root, not the panel, so it stays usable while the panel is hidden.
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
}
