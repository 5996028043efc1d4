using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// The primary pointer (left mouse button or a touch) for the current frame. Positions are window pixels,
/// origin at the top-left corner, y growing downward. A gamepad drives the same pointer through its
/// <see cref="Reticle"/> while it is the device in use, so the game reads one pointer whatever the player holds.
/// </summary>
public sealed class InputState
{
    bool _releasePending;
    PointerSample _lastMouse;
    readonly List<IPadFocus> _focuses = [];

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the input of each frame comes from (the window's mouse, a script, or nothing).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Where the gamepad of each frame comes from (the window's first pad, a script, or nothing).</summary>
    public IGamepadSource? PadSource { get; set; }

    public Gamepad Pad { get; } = new();
    public Reticle Reticle { get; } = new();

    /// <summary>The device the player used last: the pad from its first press or push until the mouse moves.</summary>
    public InputDevice LastDevice { get; private set; }

    internal IFrameFeed? Feed { get; set; }

    /// <summary>Offers the pad's d-pad to a focus; the one added last is asked first.</summary>
    public void AddFocus(IPadFocus focus)
    {
        if (!_focuses.Contains(focus)) _focuses.Add(focus);
    }

    /// <summary>Offers the d-pad to a focus that is asked after every other.</summary>
    public void AddFocusFirst(IPadFocus focus)
    {
        if (!_focuses.Contains(focus)) _focuses.Insert(0, focus);
    }

    public void RemoveFocus(IPadFocus focus) => _focuses.Remove(focus);

    /// <summary>Sets this frame's pointer from the sources; down and up follow from the change since the last frame.</summary>
    internal void BeginFrame(float time, float delta, Screen screen, bool aimAssist)
    {
        var mouse = Source?.Sample(time) ?? new PointerSample(false, _lastMouse.Position);
        var pad = PadSource?.Sample(time) ?? GamepadSample.None;
        if (Feed != null)
        {
            mouse = Feed.Touch(mouse);
            pad = Feed.Pad(pad);
        }
        var sample = Combine(mouse, pad, delta, screen, aimAssist);
        bool wasHeld = PointerHeld;
        PointerUp = _releasePending || (wasHeld && !sample.Held && !sample.Tapped);
        _releasePending = false;
        PointerDown = sample.Tapped || (sample.Held && !wasHeld);
        PointerHeld = sample.Held || PointerDown;
        PointerPosition = sample.Position;
        // A press and release inside one frame: the press shows now, the release next frame.
        if (PointerDown && !sample.Held) _releasePending = true;
    }

    PointerSample Combine(PointerSample mouse, GamepadSample pad, float delta, Screen screen, bool aimAssist)
    {
        // Buttons already down when a pad comes in (plugged in, or a menu opened by Start) are not presses.
        if (pad.Connected && !Pad.Connected) Pad.BeginFrame(pad);
        Pad.BeginFrame(pad);
        bool mouseUsed = mouse.Position != _lastMouse.Position || mouse.Held != _lastMouse.Held || mouse.Tapped;
        _lastMouse = mouse;
        if (!Pad.Connected || mouseUsed) LastDevice = InputDevice.Mouse;
        else if (Pad.Active) LastDevice = InputDevice.Gamepad;
        Reticle.Visible = LastDevice == InputDevice.Gamepad;
        if (!Reticle.Visible) return mouse;
        Reticle.Move(Pad, delta, screen.Width, screen.Height, aimAssist);
        var direction = Pad.DirectionPressed;
        if (direction != Vector2.Zero)
            for (int i = _focuses.Count - 1; i >= 0; i--)
                if (_focuses[i].MoveFocus(Reticle, direction)) break;
        return new PointerSample(pad.FireHeld, Reticle.Position, Pad.FirePressed);
    }
}

/// <summary>The kinds of device a player points with.</summary>
public enum InputDevice
{
    Mouse,
    Gamepad,
}

/// <summary>The pointer as an input source sees it at the start of a frame.</summary>
/// <param name="Held">The button or touch is down.</param>
/// <param name="Position">Window pixels, origin top-left.</param>
/// <param name="Tapped">A press happened since the last frame even if it is already released.</param>
public readonly record struct PointerSample(bool Held, Vector2 Position, bool Tapped = false);

/// <summary>Supplies the pointer state once per frame.</summary>
public interface IInputSource
{
    /// <summary>The pointer at game time <paramref name="time"/> (the start of the frame).</summary>
    PointerSample Sample(float time);
}
