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

    float _slowSpeed = 1f;
    double _slowLeft;

    /// <summary>
    /// Runs the next <paramref name="duration"/> seconds of game time at <paramref name="speed"/> of real time, on top
    /// of <see cref="TimeScale"/> and apart from it: whoever sets and restores that scale (an ad) never sees this one.
    /// </summary>
    public void SlowMotion(float speed, float duration)
    {
        _slowSpeed = Math.Clamp(speed, 0.01f, 1f);
        _slowLeft = duration;
    }

    /// <summary>Slow motion is under way.</summary>
    public bool InSlowMotion => _slowLeft > 0;

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * TimeScale;
        if (_slowLeft > 0)
        {
            FrameDelta *= _slowSpeed;
            _slowLeft -= FrameDelta;
        }
        _now += FrameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => _fixedNow += FixedStep;
}
