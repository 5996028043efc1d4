using System.Numerics;
using System.Runtime.CompilerServices;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>
/// The pad's d-pad over a screen's buttons: the first press rests the reticle on the button nearest to it, each
/// further press moves it to the nearest button that way. The reticle is the pointer, so the fire button then
/// presses the button as a click does. Only buttons a click at their centre would reach are offered.
/// </summary>
public sealed class ButtonFocus : IPadFocus
{
    static readonly ConditionalWeakTable<Runtime, ButtonFocus> Focuses = new();

    readonly Runtime _runtime;
    readonly List<UIElement> _elements = [];
    readonly List<Button> _offered = [];
    readonly List<Vector2> _centres = [];
    readonly List<Vector2> _sizes = [];

    ButtonFocus(Runtime runtime) => _runtime = runtime;

    public static ButtonFocus Of(Runtime runtime) => Focuses.GetValue(runtime, static r => new ButtonFocus(r));

    public bool MoveFocus(Reticle reticle, Vector2 direction)
    {
        CollectOffered();
        if (_offered.Count == 0) return false;
        int current = reticle.FocusTarget is Button focused ? _offered.IndexOf(focused) : -1;
        int next = current < 0 ? FocusChoice.Nearest(_centres, reticle.Position) : FocusChoice.Toward(_centres, _sizes, current, direction, inRows: true);
        reticle.Focus(_offered[next], _centres[next], _sizes[next]);
        return true;
    }

    void CollectOffered()
    {
        _offered.Clear();
        _centres.Clear();
        _sizes.Clear();
        var events = UIEventSystem.Of(_runtime);
        var canvases = RenderList.Of(_runtime).Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            canvas.CollectElements(_elements);
            float scale = canvas.Scale;
            foreach (var e in _elements)
            {
                if (e.SceneObject.GetComponent<Button>() is not { IsActiveAndEnabled: true, Interactable: true } button) continue;
                var frame = e.Frame;
                var centre = canvas.CanvasToScreen(frame.Centre);
                if (events.ButtonAt(centre) != button) continue;
                _offered.Add(button);
                _centres.Add(centre);
                _sizes.Add(Vector2.Abs(frame.Size * frame.Scale) * scale);
            }
        }
    }
}
