using Ragforge.Engine;

namespace Ragforge.Replays;

/// <summary>
/// Plays a replay back in place of the platform: every frame runs with the recorded settings, conditions, pointer and pad, and
/// each recorded state hash is compared with the run's own; the first that differs is where the run diverged.
/// </summary>
public sealed class ReplayPlayer : IFrameFeed
{
    readonly StateHash _hash;
    readonly ReplayCursor _events;
    ReplayEvent _next;
    bool _hasNext;
    int _frame = -1;
    int _lastMatch;
    FrameConditions _conditions;
    PointerSample _pointer;
    GamepadSample _pad;
    PlaySettings _settings = PlaySettings.Defaults;

    public ReplayPlayer(StateHash hash, Replay replay)
    {
        _hash = hash;
        _events = replay.Events();
        _hasNext = _events.Next(out _next);
        _conditions = new FrameConditions(1f / 60f, replay.Start.Width, replay.Start.Height, false);
    }

    /// <summary>The frame whose state first differed from the recording; null while it matches.</summary>
    public int? DivergedAt { get; private set; }
    public int HashesMatched { get; private set; }

    public PlaySettings Settings(PlaySettings observed)
    {
        _frame++;
        ApplyEventsOf(_frame);
        return _settings;
    }

    public FrameConditions Conditions(FrameConditions observed) => _conditions;

    public PointerSample Touch(PointerSample observed) => _pointer;

    public GamepadSample Pad(GamepadSample observed) => _pad;

    /// <summary>Checks the recording's final state hash after the run's last frame.</summary>
    public void Finish() => ApplyEventsOf(_frame + 1);

    void ApplyEventsOf(int frame)
    {
        while (_hasNext && _next.Frame <= frame)
        {
            var e = _next;
            _hasNext = _events.Next(out _next);
            switch (e.Kind)
            {
                case ReplayEventKind.Delta: _conditions = _conditions with { Delta = e.Delta }; break;
                case ReplayEventKind.Size: _conditions = _conditions with { Width = e.Width, Height = e.Height }; break;
                case ReplayEventKind.Pause: _conditions = _conditions with { Paused = e.Flag }; break;
                case ReplayEventKind.Touch: _pointer = e.Touch; break;
                case ReplayEventKind.Pad: _pad = e.Pad; break;
                case ReplayEventKind.Settings: _settings = e.Settings; break;
                case ReplayEventKind.Hash: Compare(e); break;
            }
        }
    }

    void Compare(in ReplayEvent e)
    {
        if (DivergedAt != null) return;
        if (_hash.Of() == e.Hash)
        {
            HashesMatched++;
            _lastMatch = e.Frame;
            return;
        }
        DivergedAt = e.Frame;
        Log.Error($"Replay diverged from its recording by frame {e.Frame} (second {e.Frame / ReplayFormat.HashEvery}); it last matched at frame {_lastMatch}");
    }
}
