using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The line that says the progress is not saved: a dark strip at the top of the screen, over every screen but the ads.</summary>
public static class SaveProblemNoticeTemplate
{
    public const string Text = "Progress not saved - retrying";
    const int SortOrder = 95;
    // Left of the coin counter in the top right corner.
    static readonly Vector2 Size = new(660, 70);
    static readonly Vector2 Position = new(-90, -56);

    public static SceneObject Build()
    {
        var root = new SceneObject("SaveProblemNotice") { Layer = Layers.UI };
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var strip = UiParts.Element(root.Transform, "Line", new Vector2(0.5f, 1f), Size, Position);
        var face = strip.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(30);
        face.Color = UiParts.Shade;
        UiParts.Label(strip.Transform, "Text", Text, 40, UiParts.Danger, UiParts.Centre, Size, outline: 0f);
        strip.SetActive(false);
        root.AddComponent<SaveProblemNotice>().line = strip;
        return root;
    }
}
