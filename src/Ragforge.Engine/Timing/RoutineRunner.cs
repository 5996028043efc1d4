using System.Collections;

namespace Ragforge.Engine;

/// <summary>Runs timed routines once per frame, after the Update pass. A routine started during a frame never resumes in that same frame.</summary>
public sealed class RoutineRunner
{
    // Waits compare with a little slack so that "wait 1 s" at 60 frames per second resumes on frame 60, not 61.
    const double Slack = 1e-5;

    readonly List<Routine> _routines = [];
    readonly Runtime _runtime;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartFrame = _runtime.Time.FrameCount };
        routine.Step(_runtime.Time.NowPrecise);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick()
    {
        long frame = _runtime.Time.FrameCount;
        double now = _runtime.Time.NowPrecise;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.StartFrame == frame) continue;
            if (r.Owner.IsDestroyed) { r.Stop(); continue; }
            if (r.Awaited != null)
            {
                if (!r.Awaited.IsDone) continue;
                r.Awaited = null;
            }
            else if (now + Slack < r.WakeTime) continue;
            r.Step(now);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
