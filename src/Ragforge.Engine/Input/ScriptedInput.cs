using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// A timeline of pointer events for tests and the autoplay tool. Events take effect at the first frame that starts
/// at or after their time; a press and release at the same time still counts as one tap.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<(float Time, bool Press, Vector2 Position)> _events = [];
    int _next;
    bool _held;
    Vector2 _position;

    public ScriptedInput Press(float time, Vector2 position) => Add(time, true, position);
    public ScriptedInput Release(float time, Vector2 position) => Add(time, false, position);

    /// <summary>A press at <paramref name="time"/> and a release <paramref name="duration"/> seconds later.</summary>
    public ScriptedInput Tap(float time, Vector2 position, float duration = 0f) => Press(time, position).Release(time + duration, position);

    ScriptedInput Add(float time, bool press, Vector2 position)
    {
        // After the last event not later than this one; a loop, since a predicate capturing the time would allocate.
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time) index--;
        _events.Insert(index, (time, press, position));
        return this;
    }

    /// <summary>Removes every event not yet applied.</summary>
    public void ClearPending() => _events.RemoveRange(_next, _events.Count - _next);

    public bool HasPending => _next < _events.Count;

    public PointerSample Sample(float time)
    {
        bool tapped = false;
        while (_next < _events.Count && _events[_next].Time <= time + 1e-5f)
        {
            var e = _events[_next++];
            if (e.Press && !_held) tapped = true;
            _held = e.Press;
            _position = e.Position;
        }
        return new PointerSample(_held, _position, tapped);
    }
}
