using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// Where the gamepad points, in window pixels: a stick moves it, faster the longer it is held, and a focus (a
/// button, a bench item) can hold it in place and ring what it rests on. While the pad is the device in use the
/// pointer follows the reticle, so everything a click does a pad does the same way.
/// </summary>
public sealed class Reticle
{
    /// <summary>Speeds in screen heights per second at full tilt: at first, and after <see cref="RampSeconds"/> of steady push.</summary>
    public const float StartSpeed = 0.45f, TopSpeed = 1.3f, RampSeconds = 0.6f;
    /// <summary>Aim assist reaches this far (a fraction of the screen height) and closes this share of the gap each second.</summary>
    public const float AssistReach = 0.06f, AssistPull = 5f;

    float _pushed;
    bool _placed;

    public Vector2 Position { get; private set; }
    /// <summary>Shown while the pad is the device in use; the mouse moving hides it.</summary>
    public bool Visible { get; internal set; }
    /// <summary>The size in pixels of what the focus holds the reticle on (drawn as a ring round it); null when free.</summary>
    public Vector2? FocusSize { get; private set; }
    /// <summary>The object the focus rests on (a button, a bench item), for the focus's owner to tell its own.</summary>
    public object? FocusTarget { get; private set; }

    /// <summary>Finds the aim assist's target, when the game offers one (null: no assist).</summary>
    public IReticleAssist? Assist { get; set; }

    /// <summary>Holds the reticle on <paramref name="target"/> at <paramref name="position"/>, ringing <paramref name="size"/> pixels round it.</summary>
    public void Focus(object target, Vector2 position, Vector2 size)
    {
        Position = position;
        FocusSize = size;
        FocusTarget = target;
        _placed = true;
    }

    /// <summary>Lets the reticle go free where it is.</summary>
    public void ClearFocus()
    {
        FocusSize = null;
        FocusTarget = null;
    }

    /// <summary>One frame of movement from the pad's sticks, <paramref name="delta"/> seconds long, kept on a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    internal void Move(Gamepad pad, float delta, int width, int height, bool assist)
    {
        if (!_placed)
        {
            Position = new Vector2(width, height) * 0.5f;
            _placed = true;
        }
        var aim = pad.Aim;
        if (aim != Vector2.Zero)
        {
            ClearFocus();
            _pushed = MathF.Min(_pushed + delta, RampSeconds);
            float speed = height * (StartSpeed + (TopSpeed - StartSpeed) * _pushed / RampSeconds);
            // Squared deflection: a small push aims finely, a full one crosses the screen.
            Position += aim * aim.Length() * speed * delta;
        }
        else _pushed = 0f;
        if (assist && FocusSize == null && Assist != null && Assist.Nearest(Position, AssistReach * height, out var target))
            Position += (target - Position) * MathF.Min(1f, AssistPull * delta);
        Position = Vector2.Clamp(Position, Vector2.Zero, new Vector2(MathF.Max(0, width - 1), MathF.Max(0, height - 1)));
    }
}

/// <summary>The game's answer to where the aim assist pulls: the nearest target in view.</summary>
public interface IReticleAssist
{
    /// <summary>The window pixel of the target nearest to <paramref name="reticle"/> within <paramref name="reach"/> pixels; false when none is.</summary>
    bool Nearest(Vector2 reticle, float reach, out Vector2 target);
}

/// <summary>Moves a pad's focus between the things a screen offers (its buttons, the bench's items).</summary>
public interface IPadFocus
{
    /// <summary>
    /// Moves the focus one step in <paramref name="direction"/> (a d-pad press, y down) and holds the reticle on it;
    /// false when this focus has nothing to offer now, so the next one may take the press.
    /// </summary>
    bool MoveFocus(Reticle reticle, Vector2 direction);
}
