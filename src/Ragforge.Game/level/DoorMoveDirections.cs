/*
 * Selects the door axis, and its sign, that Door.Direction turns into the slide vector.
 */
namespace Ragforge.Game;

public enum DoorMoveDirections
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    Forward = 4,
    Back = 5,
}
