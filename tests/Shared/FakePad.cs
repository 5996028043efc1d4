/*
 * Gamepad state for tests: the chainable setters each build a sample from Current and store it
 * through Set, so changes add up until Sample reads them.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Testing;

/// <summary>A gamepad a test holds: it reports whatever the test last set, from the next frame on.</summary>
public sealed class FakePad : IGamepadSource
{
    public GamepadSample Current { get; set; } = new(true, GamepadButtons.None, Vector2.Zero, Vector2.Zero, 0f, 0f);

    /// <summary>
    /// Ignores the time, so input stays held until changed.
    /// </summary>
    public GamepadSample Sample(float time) => Current;

    public FakePad Hold(GamepadButtons buttons) => Set(Current with { Buttons = Current.Buttons | buttons });
    public FakePad Let(GamepadButtons buttons) => Set(Current with { Buttons = Current.Buttons & ~buttons });
    public FakePad Stick(Vector2 left) => Set(Current with { LeftStick = left });
    public FakePad Trigger(float right) => Set(Current with { RightTrigger = right });
    /// <summary>
    /// Unplugging replaces the whole sample, so plugging in again does not bring back what was
    /// held.
    /// </summary>
    public FakePad Plug(bool connected) => Set(connected ? Current with { Connected = true } : GamepadSample.None);

    FakePad Set(GamepadSample sample)
    {
        Current = sample;
        return this;
    }
}
