
namespace Ragforge.Engine;

/// <summary>
/// The request half of the level's and the enemies' state machines: a pending request becomes the current state,
/// its entry time is recorded and the change is logged; the time in the state is refreshed either way.
/// </summary>
public static class StateRequest
{
    /// <summary>Applies a pending request; true when this update is the entry update of a new state.</summary>
    public static bool Consume<T>(ref T state, ref T nextState, ref float stateStartTime, ref float stateTime, float now, string logPrefix)
        where T : struct, Enum
    {
        bool entry = false;
        if (!EqualityComparer<T>.Default.Equals(nextState, default))
        {
            state = nextState;
            nextState = default;
            stateStartTime = now;
            Log.Info(logPrefix + state);
            entry = true;
        }
        stateTime = now - stateStartTime;
        return entry;
    }
}
