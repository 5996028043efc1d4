using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The pause menu over the stopped game: resume, restart the level, sound on or off, the volume, the music's volume
/// (its label turns the music alone off or on), fullscreen, the level packs, the options and the controls, and quit.
/// It runs in the window's menu runtime; every button hands its request to the window.
/// </summary>
public static class PauseMenuScreen
{
    public const float VolumeStep = 0.1f;
    // The card's top edge and what sits above its rows: the title and the line of what is being played.
    const float CardTop = 880f;
    const float Header = 250f;
    const float Bottom = 70f;
    const float CardWidth = 880f;
    const float FirstRow = CardTop - Header - MenuRows.Height * 0.5f;
    // A window wider than tall has the rows in two columns of four: playing on the left, sound and settings on the right.
    const int WideRows = 4;
    const float WideCardWidth = 2f * MenuRows.Width + 180f;
    const float WideHeight = Header + (WideRows - 1) * MenuRows.Gap + MenuRows.Height + Bottom;
    const float WideFirstRow = WideHeight * 0.5f - Header - MenuRows.Height * 0.5f;
    const float WideColumn = MenuRows.Width * 0.5f + 45f;
    static readonly (int Column, int Row)[] WideSlots = [(0, 0), (0, 1), (1, 0), (1, 1), (1, 2), (0, 2), (1, 3), (0, 3)];

    /// <summary>Where each button sits on the 1080 × 1920 reference canvas, from the centre, y up.</summary>
    public static readonly Vector2 ResumePosition = Row(0), RestartPosition = Row(1), SoundPosition = Row(2),
        VolumeDownPosition = Row(3) - MenuRows.StepOffset, VolumeUpPosition = Row(3) + MenuRows.StepOffset,
        MusicPosition = Row(4), MusicDownPosition = Row(4) - MenuRows.StepOffset, MusicUpPosition = Row(4) + MenuRows.StepOffset,
        FullscreenPosition = Row(5) - MenuRows.HalfOffset, PacksPosition = Row(5) + MenuRows.HalfOffset,
        OptionsPosition = Row(6) - MenuRows.HalfOffset, ControlsPosition = Row(6) + MenuRows.HalfOffset, QuitPosition = Row(7);

    public static void Build(Scene scene, IPauseMenuHost host)
    {
        var ui = new SceneObject("PauseMenu") { Layer = Layers.UI };
        ui.AddComponent<Canvas>();
        var screen = UiParts.Screen(ui.Transform, "Screen", UiParts.Shade);
        screen.SetActive(true);
        var labels = ui.AddComponent<PauseMenuLabels>();
        labels.settings = host.Settings;
        var packs = PacksScreen.Build(ui.Transform, host, screen);
        var options = OptionsScreen.Build(ui.Transform, host, screen);
        var controls = ControlsScreen.Build(ui.Transform, host, screen);

        // The rows from the top, one entry a row: the card grows to hold them.
        Action<MenuRows>[] rows =
        [
            r => r.Wide("ResumeButton", "RESUME", UiParts.Go, host.ResumeGame),
            r => r.Wide("RestartButton", "RESTART LEVEL", UiParts.Retry, host.RestartLevel),
            r => labels.sound = r.Wide("SoundButton", "", UiParts.Gold, host.ToggleSound),
            r => labels.volume = r.Stepper("VolumeButton", host.ToggleSound, "VolumeDownButton", () => host.ChangeVolume(-VolumeStep),
                "VolumeUpButton", () => host.ChangeVolume(VolumeStep)),
            r => labels.music = r.Stepper("MusicButton", host.ToggleMusic, "MusicDownButton", () => host.ChangeMusicVolume(-VolumeStep),
                "MusicUpButton", () => host.ChangeMusicVolume(VolumeStep)),
            r => r.Pair("FullscreenButton", "FULLSCREEN", host.ToggleFullscreen, "PacksButton", "PACKS", () => MenuPage.Show(packs, screen)),
            r => r.Pair("OptionsButton", "OPTIONS", () => MenuPage.Show(options, screen), "ControlsButton", "CONTROLS", () => MenuPage.Show(controls, screen)),
            r => r.Wide("QuitButton", "QUIT", UiParts.Danger, host.Quit),
        ];
        float height = Header + (rows.Length - 1) * MenuRows.Gap + MenuRows.Height + Bottom;
        var card = UiParts.InLandscape(UiParts.Panel(screen.Transform, "Card", new Vector2(CardWidth, height), new Vector2(0f, CardTop - height * 0.5f)).Transform,
            Vector2.Zero, new Vector2(WideCardWidth, WideHeight));
        UiParts.Label(card, "Title", "PAUSED", 110, UiParts.Ink, UiParts.Top, new Vector2(800, 150), new Vector2(0, -95), outline: 0f);
        UiParts.Label(card, "Heading", host.Heading, 50, UiParts.Ink * new Color(1f, 1f, 1f, 0.7f), UiParts.Top, new Vector2(800, 70),
            new Vector2(0, -195), outline: 0f);
        var builder = new MenuRows(screen, FirstRow, WideRow);
        foreach (var row in rows)
        {
            row(builder);
            builder.Next();
        }
        scene.Add(ui);
    }

    static Vector2 Row(int index) => MenuRows.Position(FirstRow, index);

    static Vector2 WideRow(int index)
    {
        var (column, row) = WideSlots[index];
        return new Vector2((column * 2 - 1) * WideColumn, WideFirstRow - row * MenuRows.Gap);
    }

    /// <summary>Where a button of the menu at <paramref name="position"/> (one of the positions above) sits in a window wider than tall.</summary>
    public static Vector2 InLandscape(Vector2 position)
    {
        int index = (int)MathF.Round((FirstRow - position.Y) / MenuRows.Gap);
        return WideRow(index) + position - Row(index);
    }

    /// <summary>What the paused level is playing: its number and the weapon in the hand, once there is one.</summary>
    public static string Heading(Runtime runtime)
    {
        if (runtime.ActiveScene.Find("/Game")?.GetComponent<Game>() is not { } game) return "";
        string level = "LEVEL " + SaveData.globalLevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var weapon = game.hero?.CurrentWeapon;
        var row = weapon == null ? null : WeaponCatalogue.Rows.FirstOrDefault(r => r.HeldBy(game.hero!) == weapon);
        return row == null ? level : level + "  ·  " + row.SwitcherLabel;
    }

    /// <summary>Restarts the level being played, as its own restart does; any other scene is opened afresh.</summary>
    public static void RestartLevel(Runtime runtime)
    {
        if (runtime.ActiveScene.Find("/Game")?.GetComponent<Game>() is { } game) game.ResetLevel();
        else GameScenes.Open(runtime, runtime.ActiveScene.Name);
    }
}
