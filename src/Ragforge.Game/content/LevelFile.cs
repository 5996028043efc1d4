using System.Numerics;

namespace Ragforge.Game;

/// <summary>One level scene as stored in content/levels: its tuning, its route of checkpoints and its camera.</summary>
public sealed record LevelFile(
    string Name,
    IReadOnlyDictionary<string, object> Config,
    LevelCamera Camera,
    IReadOnlyList<LevelCheckpoint> Checkpoints,
    IReadOnlyList<LevelPiece> Scenery);

/// <summary>Where the main camera sits on the hero's camera mount, and its field of view while fighting.</summary>
public sealed record LevelCamera(Vector3 Offset, float Pitch);

/// <summary>One stop of the route: where the hero stands and what waits there. Entry 0 holds the workbench.</summary>
public sealed record LevelCheckpoint(
    Vector3 HeroPosition,
    LevelPiece? Workbench,
    IReadOnlyList<LevelEnemy> Enemies,
    IReadOnlyList<LevelPiece> Props,
    IReadOnlyList<LevelDoor> Doors,
    IReadOnlyList<LevelBox> RaycastColliders);

/// <summary>A template placed at a position, turned by <paramref name="Facing"/> degrees about the vertical axis.</summary>
public sealed record LevelPiece(string Template, Vector3 Position, float Facing);

public sealed record LevelEnemy(string Template, Vector3 Position, float Facing, int HitsToKill, float WalkingSpeed);

public sealed record LevelDoor(
    Vector3 Position, float Facing, Vector3 Size, DoorMoveDirections MoveDirection,
    float PosOffset, float MoveTimer, float EndWaitTimer, float StartWaitTimer);

/// <summary>An invisible box that catches aiming rays (so a tap beside an enemy still aims at the fight).</summary>
public sealed record LevelBox(Vector3 Position, Vector3 Size, float Facing);
