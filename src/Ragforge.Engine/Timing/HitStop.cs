namespace Ragforge.Engine;

/// <summary>
/// A short hold of the whole game on a hard hit: the frames it covers are not run at all, as when the game is
/// paused, so every duration in game time stays as it was and nothing counts the held time. Asked for during a
/// frame, it starts after that frame; of several asked in one frame only the longest holds. Counted in real time
/// (a headless frame is 1/60 s), so a window and a headless run hold the same frames.
/// </summary>
public sealed class HitStop
{
    // What is left of a hold below this is rounding: a 0.1 s hold is six frames at 60 a second, not seven.
    const float Slack = 1e-4f;

    float _asked;
    float _left;

    /// <summary>Holds the game for <paramref name="seconds"/> of real time after this frame, unless a longer hold is asked for in it.</summary>
    public void Request(float seconds) => _asked = MathF.Max(_asked, seconds);

    /// <summary>A hold is under way: the frame is not run.</summary>
    public bool Holding => _left > Slack;

    /// <summary>Frames held since the runtime started (diagnostics and tests).</summary>
    public long HeldFrames { get; private set; }

    /// <summary>Spends <paramref name="realDelta"/> of the hold; true when this frame is held.</summary>
    internal bool Hold(float realDelta)
    {
        if (!Holding) return false;
        _left -= realDelta;
        HeldFrames++;
        return true;
    }

    /// <summary>The frame's strongest hold begins.</summary>
    internal void EndFrame(bool enabled)
    {
        if (enabled && _asked > _left) _left = _asked;
        _asked = 0f;
    }
}
