namespace Ragforge.Engine;

/// <summary>A gamepad's buttons by position, as the platform's mapping database names them on every pad.</summary>
[Flags]
public enum GamepadButtons : ushort
{
    None = 0,
    /// <summary>The bottom face button (A on most pads, cross on others): fire and choose.</summary>
    South = 1 << 0,
    /// <summary>The right face button: back out.</summary>
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    DPadUp = 1 << 4,
    DPadDown = 1 << 5,
    DPadLeft = 1 << 6,
    DPadRight = 1 << 7,
    LeftShoulder = 1 << 8,
    RightShoulder = 1 << 9,
    /// <summary>The small button on the left of the middle (Back, Select, Share).</summary>
    Select = 1 << 10,
    /// <summary>The small button on the right of the middle: pause.</summary>
    Start = 1 << 11,
    LeftStick = 1 << 12,
    RightStick = 1 << 13,
}
