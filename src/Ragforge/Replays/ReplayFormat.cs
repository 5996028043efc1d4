namespace Ragforge.Replays;

/// <summary>The layout and the limits of a replay file (documented in docs/REPLAYS.md).</summary>
public static class ReplayFormat
{
    public const ushort Version = 2;
    public static ReadOnlySpan<byte> Magic => "RAGREPLY"u8;

    /// <summary>A day of play at 60 frames per second: a frame number beyond it is not from a real run.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 24;
    /// <summary>The largest replay file read; a recorded hour takes a few megabytes.</summary>
    public const int MaxFileBytes = 64 << 20;
    public const int MaxTextBytes = 256;
    public const int MaxSurfaceSide = 16384;
    /// <summary>The window caps a frame at 0.1 s; more is not a recorded frame.</summary>
    public const float MaxDelta = 1f;
    public const float MaxPointerCoordinate = 1e6f;
    public const int MaxCraftMaterials = 64;
    /// <summary>Every button a pad source reports.</summary>
    public const ushort KnownPadButtons = (ushort)Engine.GamepadButtons.RightStick * 2 - 1;
    /// <summary>The state hash is recorded once a second of frames.</summary>
    public const int HashEvery = 60;
}

/// <summary>A replay file that cannot be played: damaged, of another version, or holding values no run records.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
