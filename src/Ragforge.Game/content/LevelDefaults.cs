using System.Numerics;

namespace Ragforge.Game;

/// <summary>The values a level file may leave out: the reader fills them in and the writer leaves them out.</summary>
public static class LevelDefaults
{
    public static readonly Vector3 CameraOffset = new(0, 1.6f, 0);
    public const float CameraPitch = 0f;
    public const float PieceFacing = 0f;
    public const float EnemyFacing = 180f;
    public const int HitsToKill = 1;
    public const float WalkingSpeed = 1f;
    public static readonly Vector3 DoorSize = new(2f, 2.5f, 0.3f);
    public const DoorMoveDirections DoorMoveDirection = DoorMoveDirections.Left;
    public const float DoorPosOffset = 2f;
    public const float DoorTimer = 1f;
}
