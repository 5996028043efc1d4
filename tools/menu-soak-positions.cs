#:project ../src/Ragforge.Game/Ragforge.Game.csproj
// Where tools/menu-soak.sh (and tools/contact-sheet.sh) click: the pause menu's buttons on the 1080 x 1920 reference canvas (from its centre,
// y up), as the game lays them out, printed as shell assignments; wide_NAME is the place on the 1920 x 1280 canvas of a
// window wider than tall.
using System.Globalization;
using System.Numerics;
using Ragforge.Game;

(string Name, Vector2 At)[] buttons =
[
    ("resume", PauseMenuScreen.ResumePosition), ("restart", PauseMenuScreen.RestartPosition), ("sound", PauseMenuScreen.SoundPosition),
    ("volume_down", PauseMenuScreen.VolumeDownPosition), ("volume_up", PauseMenuScreen.VolumeUpPosition),
    ("fullscreen", PauseMenuScreen.FullscreenPosition), ("quit", PauseMenuScreen.QuitPosition),
    // The contact sheet's pictures of the Packs screen and the editor.
    ("packs", PauseMenuScreen.PacksPosition), ("pack_second", PacksScreen.RowPosition(1)), ("editor_next_stop", EditorPanel.PositionOf("STOP >")),
    ("editor_add_enemy", EditorPanel.PositionOf("+ENEMY")),
];
foreach (var (name, at) in buttons) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}=\"{at.X} {at.Y}\""));
foreach (var (name, at) in buttons.Take(7))
{
    var wide = PauseMenuScreen.InLandscape(at);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wide_{name}=\"{wide.X} {wide.Y}\""));
}
