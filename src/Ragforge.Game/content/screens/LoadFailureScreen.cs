using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// What a level that cannot be loaded shows instead: its problems, in the log and on screen, then the way back to
/// the boot scene. The level is taken out of play first, so the boot scene does not open it again.
/// </summary>
public sealed class LoadFailureScreen : Component
{
    const float ShowTime = 5f;
    const int ShownProblems = 6;

    public static void Build(Scene scene, IReadOnlyList<LevelFileError> errors)
    {
        Log.Error($"Level scene \"{scene.Name}\" cannot be loaded:");
        foreach (var error in errors) Log.Error("  " + error);
        GameScenes.TakeOutOfPlay(scene);

        var ui = new SceneObject("UI") { Layer = Layers.UI };
        ui.AddComponent<Canvas>();
        var backdrop = new SceneObject("Backdrop", ui.Transform) { Layer = Layers.UI };
        backdrop.AddComponent<UIRect>().Stretch();
        backdrop.AddComponent<Image>().Color = UiParts.Ink;
        var t = backdrop.Transform;
        UiParts.InLandscape(UiParts.Label(t, "Title", "THIS LEVEL CANNOT BE LOADED", 64, UiParts.Danger, UiParts.Top, new Vector2(1000, 120), new Vector2(0, -200), outline: 0f),
            new Vector2(0, -110));
        var details = UiParts.Label(t, "Problems", string.Join("\n", LevelFileError.Listed(errors, ShownProblems)), 36, Color.White, UiParts.Centre, new Vector2(980, 1100), outline: 0f);
        // A wide window has the room across and not down.
        UiParts.InLandscape(details, new Vector2(0, -10), new Vector2(1600, 700));
        details.Alignment = TextAlignment.TopLeft;
        // A problem names a file, a path and a value: long enough to run off a narrow screen unbroken.
        details.WordWrap = true;
        UiParts.InLandscape(UiParts.Label(t, "Back", "GOING ON IN A MOMENT", 44, UiParts.Gold, UiParts.Bottom, new Vector2(1000, 100), new Vector2(0, 200), outline: 0f),
            new Vector2(0, 90));
        ui.AddComponent<LoadFailureScreen>();
        scene.Add(ui);
    }

    protected override void Start() => StartRoutine(Back());

    IEnumerator Back()
    {
        yield return Wait.Seconds(ShowTime);
        GameScenes.Open(Runtime, GameScenes.AppInit);
    }
}
