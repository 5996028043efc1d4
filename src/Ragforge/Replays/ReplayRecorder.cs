using Ragforge.Engine;

namespace Ragforge.Replays;

/// <summary>
/// Records a run as it plays, changing nothing: each frame's settings, conditions, pointer and pad pass through unchanged, and
/// what differs from the frame before goes to the writers with the frame's number, with a state hash once a second.
/// </summary>
public sealed class ReplayRecorder(StateHash hash, IReadOnlyList<ReplayWriter> writers) : IFrameFeed
{
    int _frame = -1;
    FrameConditions? _conditions;
    PointerSample? _pointer;
    GamepadSample? _pad;
    PlaySettings? _settings;

    public PlaySettings Settings(PlaySettings observed)
    {
        _frame++;
        if (_frame > 0 && _frame % ReplayFormat.HashEvery == 0) Write(new ReplayEvent(_frame, ReplayEventKind.Hash, Hash: hash.Of()));
        if (_settings != observed) Write(ReplayEvent.OfSettings(_frame, observed));
        _settings = observed;
        return observed;
    }

    public FrameConditions Conditions(FrameConditions observed)
    {
        var last = _conditions;
        if (last?.Delta != observed.Delta) Write(new ReplayEvent(_frame, ReplayEventKind.Delta, Delta: observed.Delta));
        if (last?.Width != observed.Width || last?.Height != observed.Height)
            Write(new ReplayEvent(_frame, ReplayEventKind.Size, Width: observed.Width, Height: observed.Height));
        if (last?.Paused != observed.Paused) Write(new ReplayEvent(_frame, ReplayEventKind.Pause, Flag: observed.Paused));
        _conditions = observed;
        return observed;
    }

    public PointerSample Touch(PointerSample observed)
    {
        if (_pointer != observed) Write(ReplayEvent.OfTouch(_frame, observed));
        _pointer = observed;
        return observed;
    }

    public GamepadSample Pad(GamepadSample observed)
    {
        if (_pad != observed) Write(ReplayEvent.OfPad(_frame, observed));
        _pad = observed;
        return observed;
    }

    /// <summary>Closes the recording after the run's last frame: the final state hash and the end.</summary>
    public void Finish()
    {
        int frames = _frame + 1;
        Write(new ReplayEvent(frames, ReplayEventKind.Hash, Hash: hash.Of()));
        Write(new ReplayEvent(frames, ReplayEventKind.End));
    }

    void Write(in ReplayEvent e)
    {
        // Indexed: a foreach over the interface would allocate its enumerator on every event.
        for (int i = 0; i < writers.Count; i++) writers[i].Write(e);
    }
}
