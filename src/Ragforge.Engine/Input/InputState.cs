using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// The primary pointer (left mouse button or a touch) for the current frame. Positions are window pixels,
/// origin at the top-left corner, y growing downward.
/// </summary>
public sealed class InputState
{
    bool _releasePending;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the input of each frame comes from (the window's mouse, a script, or nothing).</summary>
    public IInputSource? Source { get; set; }

    internal IFrameFeed? Feed { get; set; }

    /// <summary>Sets this frame's pointer from the source; down and up follow from the change since the last frame.</summary>
    internal void BeginFrame(float time)
    {
        var sample = Source?.Sample(time) ?? new PointerSample(false, PointerPosition);
        if (Feed != null) sample = Feed.Touch(sample);
        bool wasHeld = PointerHeld;
        PointerUp = _releasePending || (wasHeld && !sample.Held && !sample.Tapped);
        _releasePending = false;
        PointerDown = sample.Tapped || (sample.Held && !wasHeld);
        PointerHeld = sample.Held || PointerDown;
        PointerPosition = sample.Position;
        // A press and release inside one frame: the press shows now, the release next frame.
        if (PointerDown && !sample.Held) _releasePending = true;
    }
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
