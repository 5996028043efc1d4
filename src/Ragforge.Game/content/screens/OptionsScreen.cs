using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The pause menu's options for players who need them: reduced flashing, screen shake and hit-stop, hold-as-toggle,
/// the pad's aim assist, hatched greyed bench items and the interface's scale. Each change is kept in settings.json.
/// </summary>
public static class OptionsScreen
{
    public const int UiScaleStep = 25;

    /// <summary>The options in their rows, top to bottom: the row's words, and how to read and set its setting.</summary>
    static readonly (string Name, Func<PlayerSettings, bool> Get, Action<PlayerSettings, bool> Set)[] Toggles =
    [
        ("REDUCED FLASHING", s => s.ReducedFlashing, (s, v) => s.ReducedFlashing = v),
        ("SCREEN SHAKE", s => s.ScreenShake, (s, v) => s.ScreenShake = v),
        ("HIT-STOP", s => s.HitStop, (s, v) => s.HitStop = v),
        ("HOLD AS TOGGLE", s => s.HoldAsToggle, (s, v) => s.HoldAsToggle = v),
        ("PAD AIM ASSIST", s => s.AimAssist, (s, v) => s.AimAssist = v),
        ("HATCHED GREY ITEMS", s => s.PatternedGreyedItems, (s, v) => s.PatternedGreyedItems = v),
    ];

    /// <summary>Row of the interface scale, its - and + either side.</summary>
    public const int ScaleRow = 6;

    public static SceneObject Build(Transform canvas, IPauseMenuHost host, SceneObject menu)
    {
        var page = MenuPage.Build(canvas, "OptionsScreen", "OPTIONS", menu);
        var settings = host.Settings;
        for (int i = 0; i < Toggles.Length; i++)
        {
            var (name, get, set) = Toggles[i];
            Text label = null!;
            label = MenuPage.Button(page, name.Replace(" ", "").Replace("-", "") + "Button", Words(name, get(settings)), UiParts.Gold, MenuPage.Row(i),
                MenuPage.RowSize, () =>
                {
                    set(settings, !get(settings));
                    label.Value = Words(name, get(settings));
                    Log.Info($"Options: {name.ToLowerInvariant()} {(get(settings) ? "on" : "off")}");
                    host.SaveSettings();
                });
        }
        var scale = MenuPage.Wide(UiParts.Label(page.Transform, "UiScale", ScaleWords(settings), 54, UiParts.Ink, UiParts.Centre, new(400, 140),
            MenuPage.Row(ScaleRow), outline: 0f));
        void ChangeScale(int change)
        {
            settings.UiScale = Math.Clamp(settings.UiScale + change, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale);
            scale.Value = ScaleWords(settings);
            Log.Info($"Options: interface scale {settings.UiScale}%");
            host.SaveSettings();
        }
        MenuPage.Button(page, "UiScaleDownButton", "-", UiParts.Gold, MenuPage.Row(ScaleRow) - new System.Numerics.Vector2(290, 0), MenuPage.StepSize,
            () => ChangeScale(-UiScaleStep)).FontSize = 84;
        MenuPage.Button(page, "UiScaleUpButton", "+", UiParts.Gold, MenuPage.Row(ScaleRow) + new System.Numerics.Vector2(290, 0), MenuPage.StepSize,
            () => ChangeScale(UiScaleStep)).FontSize = 84;
        return page;
    }

    static string Words(string name, bool on) => $"{name}: {(on ? "ON" : "OFF")}";

    static string ScaleWords(PlayerSettings settings) => $"UI SCALE {settings.UiScale}%";
}
