using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// A gamepad as its source sees it at the start of a frame. Sticks run from -1 to 1 with y growing downward, as
/// the screen's; triggers from 0 to 1. A pad that is not connected samples as <see cref="None"/>.
/// </summary>
public readonly record struct GamepadSample(bool Connected, GamepadButtons Buttons, Vector2 LeftStick, Vector2 RightStick,
    float LeftTrigger, float RightTrigger)
{
    public static GamepadSample None => default;

    /// <summary>A trigger pressed past this fires as a button does.</summary>
    public const float TriggerPressed = 0.5f;

    public bool IsDown(GamepadButtons button) => (Buttons & button) != 0;

    /// <summary>The fire control: the south button or either trigger.</summary>
    public bool FireHeld => IsDown(GamepadButtons.South) || LeftTrigger > TriggerPressed || RightTrigger > TriggerPressed;
}

/// <summary>Supplies the first connected gamepad once per frame.</summary>
public interface IGamepadSource
{
    /// <summary>The pad at game time <paramref name="time"/> (the start of the frame); <see cref="GamepadSample.None"/> when none is connected.</summary>
    GamepadSample Sample(float time);
}
