using System.Runtime.CompilerServices;

namespace Ragforge.Engine.Audio;

/// <summary>
/// The sounds asked for since the window last played them. Headless runs have no player: the queue keeps only the
/// newest requests, so it never grows. Playing costs no allocation.
/// </summary>
public sealed class SoundQueue
{
    const int Capacity = 64;
    static readonly ConditionalWeakTable<Runtime, SoundQueue> Queues = new();

    readonly SoundRequest[] _requests = new SoundRequest[Capacity];
    int _first;
    int _count;

    public static SoundQueue Of(Runtime runtime) => Queues.GetValue(runtime, static _ => new SoundQueue());

    /// <summary>Plays a clip once; <paramref name="pitch"/> 1 is its own pitch (2: an octave up, and twice as short).</summary>
    public void Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
        if (_count == Capacity)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }
        _requests[(_first + _count) % Capacity] = new SoundRequest(clip, volume, pitch);
        _count++;
        Requested++;
    }

    /// <summary>Requests waiting to be played.</summary>
    public int Count => _count;

    /// <summary>Every request since the queue was made (for diagnostics and tests).</summary>
    public long Requested { get; private set; }

    /// <summary>Takes the oldest waiting request (the window's player calls this).</summary>
    public bool TryTake(out SoundRequest request)
    {
        if (_count == 0)
        {
            request = default;
            return false;
        }
        request = _requests[_first];
        _requests[_first] = default;
        _first = (_first + 1) % Capacity;
        _count--;
        return true;
    }
}

/// <summary>One clip to play, with its volume (0 to 1) and pitch factor.</summary>
public readonly record struct SoundRequest(SoundClip Clip, float Volume, float Pitch);
