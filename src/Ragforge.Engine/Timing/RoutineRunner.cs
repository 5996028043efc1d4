using System.Collections;

namespace Ragforge.Engine;

/// <summary>
/// Runs timed routines once per frame, after the Update pass. A routine started during a frame never resumes in that
/// same frame. Ended routines are kept for reuse, so starting one costs only the caller's own iterator.
/// </summary>
public sealed class RoutineRunner
{
    // Waits compare with a little slack so that "wait 1 s" at 60 frames per second resumes on frame 60, not 61.
    const double Slack = 1e-5;

    readonly List<RoutineState> _routines = [];
    readonly Stack<RoutineState> _free = new();
    readonly Runtime _runtime;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = _free.Count > 0 ? _free.Pop() : new RoutineState();
        routine.Begin(owner, body, _runtime.Time.FrameCount);
        var handle = new Routine(routine);
        routine.Step(_runtime.Time.NowPrecise);
        if (routine.IsDone) Recycle(routine);
        else _routines.Add(routine);
        return handle;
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
            if (r.Awaited is { } awaited)
            {
                if (!awaited.IsDone) continue;
                r.Awaited = null;
            }
            else if (now + Slack < r.WakeTime) continue;
            r.Step(now);
        }
        RecycleDone();
    }

    void RecycleDone()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r.IsDone) Recycle(r);
            else _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    void Recycle(RoutineState routine)
    {
        routine.Release();
        _free.Push(routine);
    }
}
