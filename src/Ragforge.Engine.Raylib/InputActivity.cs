using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>Whether the player did anything since the last poll of the window's events: a key, the mouse, a touch or the pad.</summary>
internal static class InputActivity
{
    public static bool Seen(KeyPresses keys, GamepadInput pad) =>
        keys.Any || pad.Active || GetMouseDelta() != System.Numerics.Vector2.Zero || GetMouseWheelMove() != 0f || GetTouchPointCount() > 0
        || IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left)
        || IsMouseButtonPressed(MouseButton.Right) || IsMouseButtonReleased(MouseButton.Right);
}
