using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>
/// The root of an interface drawn over the 3D view. Its children are laid out in reference pixels
/// (<see cref="ReferenceResolution"/>, portrait 1080 × 1920): the canvas scales so that the whole reference area fits
/// the window and widens the other way, so anchored elements stay on screen at every aspect. Canvas units have their
/// origin at the window's centre with y up. Canvases with a higher <see cref="SortOrder"/> draw on top and take
/// pointer presses first; it also handles the pointer for the buttons under it.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>Draw order among canvases, higher on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var screen = Runtime.Screen;
            return MathF.Max(1e-6f, MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y));
        }
    }

    /// <summary>The canvas rectangle in canvas units: the reference size widened to the window's aspect.</summary>
    public Vector2 Size => new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) / Scale;

    /// <summary>A window pixel (origin top-left, y down) in canvas units (origin at the centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = Scale;
        return new Vector2((screen.X - Runtime.Screen.Width * 0.5f) / s, (Runtime.Screen.Height * 0.5f - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = Scale;
        return new Vector2(Runtime.Screen.Width * 0.5f + canvas.X * s, Runtime.Screen.Height * 0.5f - canvas.Y * s);
    }

    /// <summary>Fills <paramref name="items"/> with the canvas's visible elements in draw order (hierarchy order).</summary>
    public void CollectElements(List<UIElement> items)
    {
        items.Clear();
        var size = Size;
        var root = new UIFrame(Vector2.Zero, 0f, Vector2.One, size, new Vector2(0.5f));
        for (int i = 0; i < Transform.ChildCount; i++) UILayout.Collect(Transform.GetChild(i), root, items);
    }

    protected internal override void OnEnable()
    {
        RenderList.Of(Runtime).AddCanvas(this);
        // The first focus asked, so asked last: a game's own focus (the bench's items) goes before the buttons.
        Runtime.Input.AddFocusFirst(ButtonFocus.Of(Runtime));
    }

    protected internal override void OnDisable() => RenderList.Of(Runtime).RemoveCanvas(this);
    protected internal override void Update() => UIEventSystem.Of(Runtime).Process();
}
