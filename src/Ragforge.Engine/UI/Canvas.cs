using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>
/// The root of an interface drawn over the 3D view. Its children are laid out in reference pixels: in a window as
/// tall as wide or taller on <see cref="ReferenceResolution"/> (portrait 1080 × 1920), in a wider one on
/// <see cref="LandscapeReference"/> (1920 × 1280), where elements take their landscape placements. The canvas scales
/// so that the whole reference area fits the window and widens the other way, so anchored elements stay on screen
/// at every aspect, and it follows the window from one shape to the other. Canvas units have their
/// origin at the window's centre with y up. Canvases with a higher <see cref="SortOrder"/> draw on top and take
/// pointer presses first; it also handles the pointer for the buttons under it.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>
    /// The reference area of a window wider than tall. Its short side is longer than portrait's, since a wide window
    /// is shorter than a tall one: letters take about the same share of the window's height in both shapes.
    /// </summary>
    public Vector2 LandscapeReference { get; set; } = new(1920, 1280);

    /// <summary>The window is wider than tall: the landscape reference and placements are in use.</summary>
    public bool IsLandscape => Runtime.Screen.Width > Runtime.Screen.Height;

    Vector2 Reference => IsLandscape ? LandscapeReference : ReferenceResolution;

    /// <summary>Draw order among canvases, higher on top.</summary>
    public int SortOrder { get; set; }

    // The share of the player's interface scale in use: all of it below 100 %, above as much as keeps every element on screen.
    float _uiScale = 1f;
    readonly List<UIElement> _fitCheck = [];

    /// <summary>Window pixels per canvas unit: the reference area fitted to the window, times the interface scale in use.</summary>
    public float Scale
    {
        get
        {
            var screen = Runtime.Screen;
            var reference = Reference;
            return MathF.Max(1e-6f, MathF.Min(screen.Width / reference.X, screen.Height / reference.Y) * _uiScale);
        }
    }

    /// <summary>The interface scale the canvas draws at now (1 = 100 %); see <see cref="PlayerSettings.UiScale"/>.</summary>
    public float UiScale => _uiScale;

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
        bool landscape = IsLandscape;
        for (int i = 0; i < Transform.ChildCount; i++) UILayout.Collect(Transform.GetChild(i), root, landscape, items);
    }

    /// <summary>
    /// Where <paramref name="element"/> (one of this canvas's visible elements) sits now; false when it is not shown.
    /// Lays the whole canvas out: for a moment such as a screen showing, not for every frame.
    /// </summary>
    public bool TryFrameOf(SceneObject element, out UIFrame frame)
    {
        CollectElements(_fitCheck);
        foreach (var e in _fitCheck)
            if (e.SceneObject == element)
            {
                frame = e.Frame;
                return true;
            }
        frame = default;
        return false;
    }

    protected internal override void OnEnable()
    {
        RenderList.Of(Runtime).AddCanvas(this);
        // The first focus asked, so asked last: a game's own focus (the bench's items) goes before the buttons.
        Runtime.Input.AddFocusFirst(ButtonFocus.Of(Runtime));
    }

    protected internal override void OnDisable() => RenderList.Of(Runtime).RemoveCanvas(this);
    protected internal override void Update()
    {
        FitUiScale(Runtime.Settings.UiScale / 100f);
        UIEventSystem.Of(Runtime).Process();
    }

    /// <summary>
    /// Takes the player's interface scale: a smaller interface always fits; a larger one grows only as far as every
    /// visible element stays inside the window, since the screens are laid out over the whole reference area.
    /// Runs once a frame; costs a few layouts of the canvas only while the scale asked for is above 100 %.
    /// </summary>
    public void FitUiScale(float wanted)
    {
        if (wanted <= 1f)
        {
            _uiScale = wanted;
            return;
        }
        _uiScale = wanted;
        if (AllInside()) return;
        float low = 1f, high = wanted;
        for (int i = 0; i < 6; i++)
        {
            _uiScale = (low + high) * 0.5f;
            if (AllInside()) low = _uiScale;
            else high = _uiScale;
        }
        _uiScale = low;
    }

    /// <summary>
    /// Every visible picture lies inside the canvas rectangle at the scale now in use, and every button takes a
    /// click at its centre (no other canvas covers it). Texts are left out: their boxes are laid out wider than their
    /// words (a counter's box fits any amount), and they sit on pictures.
    /// </summary>
    public bool AllInside()
    {
        CollectElements(_fitCheck);
        var half = Size * 0.5f + Vector2.One;
        var events = UIEventSystem.Of(Runtime);
        foreach (var e in _fitCheck)
        {
            if (e.Graphic is null or Text) continue;
            if (e.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button
                && events.ButtonAt(CanvasToScreen(e.Frame.Centre)) != button) return false;
            var f = e.Frame;
            var min = f.Min;
            var max = f.Min + f.Size;
            if (!Inside(f.ToCanvas(min), half) || !Inside(f.ToCanvas(max), half)
                || !Inside(f.ToCanvas(new Vector2(min.X, max.Y)), half) || !Inside(f.ToCanvas(new Vector2(max.X, min.Y)), half)) return false;
        }
        return true;
    }

    static bool Inside(Vector2 p, Vector2 half) => MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
}
