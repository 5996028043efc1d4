using Ragforge.Engine;

namespace Ragforge.Replays;

/// <summary>What a replay event records.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The frame's length changed.</summary>
    Delta = 1,
    /// <summary>The drawing surface's size changed.</summary>
    Size = 2,
    /// <summary>The application paused or resumed.</summary>
    Pause = 3,
    /// <summary>The pointer changed (pressed, released, moved or tapped).</summary>
    Touch = 4,
    /// <summary>The state hash of the run at the start of the frame.</summary>
    Hash = 5,
    /// <summary>The run ended before this frame: the frame number is the run's length.</summary>
    End = 6,
    /// <summary>The gamepad changed (connected, removed, a button, a stick or a trigger).</summary>
    Pad = 7,
    /// <summary>The settings the game plays by changed.</summary>
    Settings = 8,
}

/// <summary>One event of a replay and the frame it came in; only the fields of its kind mean anything.</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, float Delta = 0f, int Width = 0, int Height = 0, bool Flag = false,
    PointerSample Touch = default, ulong Hash = 0, GamepadSample Pad = default, PlaySettings Settings = default)
{
    public static ReplayEvent OfTouch(int frame, PointerSample touch) => new(frame, ReplayEventKind.Touch, Touch: touch);
    public static ReplayEvent OfPad(int frame, GamepadSample pad) => new(frame, ReplayEventKind.Pad, Pad: pad);
    public static ReplayEvent OfSettings(int frame, PlaySettings settings) => new(frame, ReplayEventKind.Settings, Settings: settings);
}
