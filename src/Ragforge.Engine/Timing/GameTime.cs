namespace Ragforge.Engine;

/// <summary>Game time: seconds since start, the frame's time step, and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>The physics step: 50 steps per second of game time.</summary>
    public const float FixedStep = 0.02f;

    double _now;
    double _fixedNow;

    /// <summary>Seconds of game time since the runtime started (frame start).</summary>
    public float Now => (float)_now;
    public double NowPrecise => _now;

    /// <summary>The frame's time step; inside FixedUpdate, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public static float FixedDeltaTime => FixedStep;

    /// <summary>Game time of the physics step being run (or last run).</summary>
    public float FixedTime => (float)_fixedNow;

    /// <summary>Scales game time against real time (0 pauses the game).</summary>
    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * TimeScale;
        _now += FrameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => _fixedNow += FixedStep;
}
