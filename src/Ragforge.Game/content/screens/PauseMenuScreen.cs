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
    static readonly Vector2 CardSize = new(860, 1560);
    static readonly Vector2 RowSize = new(720, 150);
    static readonly Vector2 StepSize = new(150, 150);
    const float RowGap = 165f;
    const float FirstRow = 500f;

    // Two buttons share a row: fullscreen and the packs, the options and the controls. Declared before the
    // positions below, which static initialisation reads in order.
    static readonly Vector2 HalfRowOffset = new(185, 0), HalfRowSize = new(350, 150);

    /// <summary>Where each button sits on the 1080 × 1920 reference canvas, from the centre, y up.</summary>
    public static readonly Vector2 ResumePosition = Row(0), RestartPosition = Row(1), SoundPosition = Row(2),
        VolumeDownPosition = Row(3) - new Vector2(285, 0), VolumeUpPosition = Row(3) + new Vector2(285, 0),
        MusicPosition = Row(4), MusicDownPosition = Row(4) - new Vector2(285, 0), MusicUpPosition = Row(4) + new Vector2(285, 0),
        FullscreenPosition = Row(5) - HalfRowOffset, PacksPosition = Row(5) + HalfRowOffset,
        OptionsPosition = Row(6) - HalfRowOffset, ControlsPosition = Row(6) + HalfRowOffset, QuitPosition = Row(7);
    static readonly Vector2 MusicLabelSize = new(390, 150);
    // The music's label sits between its two step buttons: a smaller type keeps "MUSIC 100%" inside them.
    const float MusicLabelFont = 60f;
    const float HalfRowFont = 56f;

    public static void Build(Scene scene, IPauseMenuHost host)
    {
        var ui = new SceneObject("PauseMenu") { Layer = Layers.UI };
        ui.AddComponent<Canvas>();
        var screen = UiParts.Screen(ui.Transform, "Screen", UiParts.Shade);
        screen.SetActive(true);
        var card = UiParts.Panel(screen.Transform, "Card", CardSize, Vector2.Zero).Transform;
        UiParts.Label(card, "Title", "PAUSED", 110, UiParts.Ink, UiParts.Top, new Vector2(800, 160), new Vector2(0, -110), outline: 0f);

        Add(screen, "ResumeButton", "RESUME", UiParts.Go, ResumePosition, RowSize, host.ResumeGame);
        Add(screen, "RestartButton", "RESTART LEVEL", UiParts.Retry, RestartPosition, RowSize, host.RestartLevel);
        var labels = ui.AddComponent<PauseMenuLabels>();
        labels.settings = host.Settings;
        labels.sound = Add(screen, "SoundButton", "", UiParts.Gold, SoundPosition, RowSize, host.ToggleSound);
        Add(screen, "VolumeDownButton", "-", UiParts.Gold, VolumeDownPosition, StepSize, () => host.ChangeVolume(-VolumeStep));
        Add(screen, "VolumeUpButton", "+", UiParts.Gold, VolumeUpPosition, StepSize, () => host.ChangeVolume(VolumeStep));
        labels.volume = UiParts.Label(screen.Transform, "Volume", "", 64, UiParts.Ink, UiParts.Centre, new Vector2(400, 150), Row(3), outline: 0f);
        labels.music = Add(screen, "MusicButton", "", UiParts.Pill, MusicPosition, MusicLabelSize, host.ToggleMusic);
        labels.music.FontSize = MusicLabelFont;
        Add(screen, "MusicDownButton", "-", UiParts.Gold, MusicDownPosition, StepSize, () => host.ChangeMusicVolume(-VolumeStep));
        Add(screen, "MusicUpButton", "+", UiParts.Gold, MusicUpPosition, StepSize, () => host.ChangeMusicVolume(VolumeStep));
        Add(screen, "FullscreenButton", "FULLSCREEN", UiParts.Pill, FullscreenPosition, HalfRowSize, host.ToggleFullscreen).FontSize = HalfRowFont;
        var packs = PacksScreen.Build(ui.Transform, host, screen);
        Add(screen, "PacksButton", "PACKS", UiParts.Pill, PacksPosition, HalfRowSize, () =>
        {
            screen.SetActive(false);
            packs.SetActive(true);
        }).FontSize = HalfRowFont;
        var options = OptionsScreen.Build(ui.Transform, host, screen);
        var controls = ControlsScreen.Build(ui.Transform, host, screen);
        Add(screen, "OptionsButton", "OPTIONS", UiParts.Pill, OptionsPosition, HalfRowSize, () => MenuPage.Show(options, screen)).FontSize = HalfRowFont;
        Add(screen, "ControlsButton", "CONTROLS", UiParts.Pill, ControlsPosition, HalfRowSize, () => MenuPage.Show(controls, screen)).FontSize = HalfRowFont;
        Add(screen, "QuitButton", "QUIT", UiParts.Danger, QuitPosition, RowSize, host.Quit);
        scene.Add(ui);
    }

    static Vector2 Row(int index) => new(0, FirstRow - index * RowGap);

    /// <summary>A button that can be clicked again and again, with the click sound; returns its label.</summary>
    static Text Add(SceneObject screen, string name, string label, Color color, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiParts.Button(screen.Transform, name, label, color, UiParts.Centre, position, size);
        Sounds.AddClick(button);
        button.OnClick += onClick;
        return button.GetComponentInChildren<Text>()!;
    }

    /// <summary>Restarts the level being played, as its own restart does; any other scene is opened afresh.</summary>
    public static void RestartLevel(Runtime runtime)
    {
        if (runtime.ActiveScene.Find("/Game")?.GetComponent<Game>() is { } game) game.ResetLevel();
        else GameScenes.Open(runtime, runtime.ActiveScene.Name);
    }
}
