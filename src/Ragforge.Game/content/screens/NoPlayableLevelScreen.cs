/*
 * Builds a canvas with a full dark backdrop, a title, the reason and a quit button, and adds it to
 * the scene once the whole tree is in place.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>What the boot scene shows when no level of the list can be played: why, and the way out.</summary>
public static class NoPlayableLevelScreen
{
    public static void Build(Scene scene, Runtime runtime)
    {
        var ui = new SceneObject("NoPlayableLevel") { Layer = Layers.UI };
        ui.AddComponent<Canvas>();
        var backdrop = new SceneObject("Backdrop", ui.Transform) { Layer = Layers.UI };
        backdrop.AddComponent<UIRect>().Stretch();
        backdrop.AddComponent<Image>().Color = UiParts.Ink;
        var t = backdrop.Transform;
        UiParts.InLandscape(UiParts.Label(t, "Title", "NO LEVEL CAN BE PLAYED", 64, UiParts.Danger, UiParts.Top, new Vector2(1000, 120), new Vector2(0, -200), outline: 0f),
            new Vector2(0, -130));
        var details = UiParts.Label(t, "Problems", "The level files of this game cannot be loaded. The log in the data folder says why.",
            44, Color.White, UiParts.Centre, new Vector2(900, 400), new Vector2(0, 150), outline: 0f);
        // In a wide window the box trades height for width. Its bottom edge then lies at 80 - 150
        // = -70, still above the quit button, which keeps its place there with its top edge at
        // -300 + 85 = -215.
        UiParts.InLandscape(details, new Vector2(0, 80), new Vector2(1200, 300));
        details.WordWrap = true;
        UiParts.Button(t, "QuitButton", "QUIT", UiParts.Danger, UiParts.Centre, new Vector2(0, -300), runtime.Quit);
        scene.Add(ui);
    }
}
