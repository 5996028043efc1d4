using System.Collections;

namespace Ragforge.Engine;

/// <summary>One running routine: its owner, its stack of nested steps and what it waits for. Reused once it has ended.</summary>
internal sealed class RoutineState : IReusable
{
    readonly Stack<IEnumerator> _stack = new();

    public Component Owner { get; private set; } = null!;
    public bool IsDone { get; private set; }

    /// <summary>Counts the uses of this state, so that a handle from an earlier use can tell it is stale.</summary>
    public int Version { get; private set; }

    public double WakeTime;
    public long StartFrame;
    public Routine? Awaited;

    public void Begin(Component owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        IsDone = false;
        WakeTime = 0;
        StartFrame = startFrame;
        Awaited = null;
        _stack.Push(body);
    }

    /// <summary>Drops what the ended use referred to, ready for the next.</summary>
    public void Release()
    {
        _stack.Clear();
        Owner = null!;
        Awaited = null;
        Version++;
    }

    public void Stop() => IsDone = true;

    /// <summary>Runs steps until the routine waits or ends.</summary>
    public void Step(double now)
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
                default:
                    WakeTime = now;
                    return;
            }
        }
    }
}
