/*
 * Runs a coroutine body as a stack of iterators, so a nested iterator finishes before its parent
 * continues. RoutineRunner calls Step once at the start and again in later frames, after checking
 * WakeTime or Awaited, the fields in which Step leaves what to wait for. Stop only sets a flag; a
 * tick of the runner then drops the routine.
 */
using System.Collections;

namespace Ragforge.Engine;

/// <summary>A running timed routine; ends when its steps run out, when stopped, or when its owner is destroyed or deactivated.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal double WakeTime;
    internal long StartFrame;
    internal Routine? Awaited;

    public void Stop() => IsDone = true;

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Step(double now)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                CallbackErrors.Report(Owner, "routine", e);
                IsDone = true;
                return;
            }
            if (!more)
            {
                // The loop goes on after the pop, so the parent resumes within the same call.
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case Wait wait:
                    WakeTime = now + wait.Duration;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    Awaited = other;
                    WakeTime = now;
                    return;
                // Any other value, null included, waits for the next tick, as WakeTime is already
                // reached.
                default:
                    WakeTime = now;
                    return;
            }
        }
    }
}
