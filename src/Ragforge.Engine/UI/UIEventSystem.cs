using System.Numerics;
using System.Runtime.CompilerServices;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>
/// Routes the primary pointer to buttons, once per frame (during the canvases' per-frame callbacks): the press goes
/// to the topmost graphic under the pointer that takes presses, and a release over the same button clicks it.
/// Runs headless too, so tests and the autoplay tool click buttons through the real path.
/// </summary>
public sealed class UIEventSystem
{
    static readonly ConditionalWeakTable<Runtime, UIEventSystem> Systems = new();

    readonly Runtime _runtime;
    readonly List<UIElement> _elements = [];
    long _processedFrame = -1;
    Button? _pressed;
    bool _pressOnUI;

    UIEventSystem(Runtime runtime) => _runtime = runtime;

    public static UIEventSystem Of(Runtime runtime) => Systems.GetValue(runtime, static r => new UIEventSystem(r));

    /// <summary>The button under a window pixel that would take a press there (null: none, or a plain graphic).</summary>
    public Button? ButtonAt(Vector2 screen)
    {
        HitAt(screen, out var button);
        return button;
    }

    /// <summary>
    /// True from a press that landed on a graphic taking presses (a button, or a panel that blocks what lies below)
    /// until its release, so game input can leave alone the taps the interface took.
    /// </summary>
    public bool PointerOnUI
    {
        get
        {
            Process();
            return _pressOnUI;
        }
    }

    /// <summary>True when a graphic taking presses lies under the pixel; <paramref name="button"/> is its running button, if any.</summary>
    bool HitAt(Vector2 screen, out Button? button)
    {
        button = null;
        var canvases = RenderList.Of(_runtime).Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var point = canvas.ScreenToCanvas(screen);
            canvas.CollectElements(_elements);
            for (int i = _elements.Count - 1; i >= 0; i--)
            {
                var e = _elements[i];
                if (e.Graphic is not { RaycastTarget: true } || !e.Frame.Contains(point)) continue;
                var found = e.SceneObject.GetComponentInParent<Button>();
                if (found is { IsActiveAndEnabled: true }) button = found;
                return true;
            }
        }
        return false;
    }

    internal void Process()
    {
        var time = _runtime.Time;
        if (_processedFrame == time.FrameCount) return;
        _processedFrame = time.FrameCount;
        var input = _runtime.Input;
        if (input.PointerDown)
        {
            Release();
            _pressOnUI = HitAt(input.PointerPosition, out _pressed);
            if (_pressed is { Interactable: true }) _pressed.Pressed = true;
            else _pressed = null;
        }
        else if (!input.PointerHeld && !input.PointerUp) _pressOnUI = false;
        if (!input.PointerUp || _pressed == null) return;
        var pressed = _pressed;
        Release();
        if (ButtonAt(input.PointerPosition) == pressed) pressed.Click();
    }

    void Release()
    {
        if (_pressed != null) _pressed.Pressed = false;
        _pressed = null;
    }
}
