using System.Numerics;

namespace Ragforge.Engine;

/// <summary>The gamepad for the current frame: what it holds, and what changed since the last frame.</summary>
public sealed class Gamepad
{
    /// <summary>Stick deflection below this is the stick resting, not the player.</summary>
    public const float DeadZone = 0.2f;

    GamepadSample _previous;

    public GamepadSample Current { get; private set; }
    public bool Connected => Current.Connected;


    /// <summary>The button went down this frame.</summary>
    public bool Pressed(GamepadButtons button) => Current.IsDown(button) && !_previous.IsDown(button);

    /// <summary>The fire control went down or up this frame.</summary>
    public bool FirePressed => Current.FireHeld && !_previous.FireHeld;
    public bool FireReleased => !Current.FireHeld && _previous.FireHeld;

    /// <summary>The stronger of the two sticks, with the dead zone taken out (0 at the zone's edge, 1 at full tilt).</summary>
    public Vector2 Aim
    {
        get
        {
            var stick = Current.LeftStick.LengthSquared() >= Current.RightStick.LengthSquared() ? Current.LeftStick : Current.RightStick;
            float length = stick.Length();
            if (length <= DeadZone) return Vector2.Zero;
            return stick / length * (MathF.Min(length, 1f) - DeadZone) / (1f - DeadZone);
        }
    }

    /// <summary>The d-pad's direction pressed this frame, y down; zero when none went down.</summary>
    public Vector2 DirectionPressed =>
        Pressed(GamepadButtons.DPadLeft) ? new Vector2(-1, 0) : Pressed(GamepadButtons.DPadRight) ? new Vector2(1, 0)
        : Pressed(GamepadButtons.DPadUp) ? new Vector2(0, -1) : Pressed(GamepadButtons.DPadDown) ? new Vector2(0, 1) : Vector2.Zero;

    /// <summary>Anything on the pad changed or is deflected this frame: the player is using it.</summary>
    public bool Active => Current.Connected && (Current.Buttons != _previous.Buttons || Current.FireHeld != _previous.FireHeld || Aim != Vector2.Zero);

    internal void BeginFrame(GamepadSample sample)
    {
        _previous = Current;
        Current = sample.Connected ? sample : GamepadSample.None;
    }
}
