using System.Collections.Concurrent;

namespace Ragforge.Engine;

/// <summary>
/// The request half of the level's and the enemies' state machines: a pending request becomes the current state,
/// its entry time is recorded and the change is logged; the time in the state is refreshed either way.
/// </summary>
public static class StateRequest
{
    /// <summary>
    /// Applies a pending request; true when this update is the entry update of a new state. The entry time is kept
    /// in double precision, so the time in a state is as exact hours into a run as in its first minute.
    /// </summary>
    public static bool Consume<T>(ref T state, ref T nextState, ref double stateStartTime, ref float stateTime, double now, string logPrefix)
        where T : struct, Enum
    {
        bool entry = false;
        if (!EqualityComparer<T>.Default.Equals(nextState, default))
        {
            state = nextState;
            nextState = default;
            stateStartTime = now;
            Log.Info(EntryLine(logPrefix, state));
            entry = true;
        }
        stateTime = (float)(now - stateStartTime);
        return entry;
    }

    // A fight changes states all the time: each line is built once, not at every change.
    static string EntryLine<T>(string logPrefix, T state) where T : struct, Enum =>
        EntryLines<T>.Built.GetOrAdd((logPrefix, state), static key => key.Prefix + key.State);

    static class EntryLines<T> where T : struct, Enum
    {
        public static readonly ConcurrentDictionary<(string Prefix, T State), string> Built = new();
    }
}
