namespace Ragforge.Game;

/// <summary>
/// The limits a level file is held to, so that no file can put a body where floats lose their meaning, build a route
/// the scenery cannot cover, or ask for more than a frame can carry. level.schema.json states the same numbers.
/// </summary>
public static class LevelBounds
{
    /// <summary>Every coordinate lies within ±this many metres of the origin.</summary>
    public const float WorldExtent = 1000f;

    /// <summary>Every size (a door, a ray-catching box, a trigger) is at most this many metres along each axis.</summary>
    public const float MaxSize = 200f;

    /// <summary>Facings and the camera's pitch, in degrees either way.</summary>
    public const float MaxAngle = 720f;

    /// <summary>Tuning values (speeds, forces, damages, times) stay below this magnitude.</summary>
    public const float MaxTuning = 1e6f;

    public const int MaxCheckpoints = 50;
    // The heaviest fight the game is tuned to carry at full frame rate.
    public const int MaxEnemiesPerFight = 80;
    public const int MaxPropsPerFight = 40;
    public const int MaxDoorsPerFight = 10;
    public const int MaxRaycastCollidersPerFight = 20;
    public const int MaxSceneryPieces = 500;

    /// <summary>
    /// The largest level file read: the largest level the other bounds allow, written out with generous spacing,
    /// takes about a megabyte; a file far past that is refused before it is read.
    /// </summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The largest play order read (levels.json).</summary>
    public const int MaxListFileBytes = 1 << 20;

    /// <summary>Coins a broken prop scatters (each is a body of its own).</summary>
    public const int MaxCoinsPerProp = 50;
}
