using System.Collections.Concurrent;

namespace Ragforge.Engine;

/// <summary>
/// What a timed routine yields: <c>yield return null</c> (or <see cref="NextFrame"/>) resumes next frame;
/// <c>yield return Wait.Seconds(s)</c> resumes once s seconds of game time have passed; yielding another
/// routine or an IEnumerator waits for it to finish.
/// </summary>
public sealed class Wait
{
    Wait(float seconds) => Duration = seconds;

    public float Duration { get; }

    // A wait never changes, so one per duration serves every routine: the game waits on a handful of durations, and
    // past this many distinct ones each wait is new again.
    const int MaxShared = 256;
    static readonly ConcurrentDictionary<float, Wait> Shared = new();

    public static Wait Seconds(float seconds)
    {
        if (Shared.TryGetValue(seconds, out var wait)) return wait;
        return Shared.Count < MaxShared ? Shared.GetOrAdd(seconds, static s => new Wait(s)) : new Wait(seconds);
    }

    /// <summary>Resume in the next frame.</summary>
    public static readonly object? NextFrame;
}
