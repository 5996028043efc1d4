using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The developer's frame-rate badge under the weapon switcher's button, shown only in runs with the development
/// controls: it reads "FPS: " and the rate, and five taps on it open the ad mediation's debugging screen.
/// </summary>
public static class DevelopmentHudTemplate
{
    // Over the level screens, under the switcher's panel.
    const int SortOrder = 90;
    static readonly Vector2 Size = new(240, 80);
    static readonly Vector2 Position = new(150, -230);
    static readonly Color Face = new(0.08f, 0.07f, 0.16f, 0.7f);

    public static SceneObject Build()
    {
        var root = new SceneObject("DevelopmentHud") { Layer = Layers.UI };
        root.AddComponent<Canvas>().SortOrder = SortOrder;

        var badge = UiParts.Element(root.Transform, "FpsBadge", new Vector2(0f, 1f), Size, Position);
        var face = badge.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(40);
        face.Color = Face;
        var text = UiParts.Label(badge.Transform, "Fps", "FPS: 0", 44, Color.White, UiParts.Centre, Size, outline: 0f);
        var fps = badge.AddComponent<GetFps>();
        fps.fpsText = text;
        var debugger = badge.AddComponent<MediationsDebuggerButton>();
        var button = badge.AddComponent<Button>();
        button.OnClick += debugger.ShowDebugger;
        badge.SetActive(false);

        root.AddComponent<DevelopmentControls>().openers = [button];
        return root;
    }
}
