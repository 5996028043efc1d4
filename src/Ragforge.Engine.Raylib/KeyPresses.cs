using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The keys pressed since the last poll of the window's events, from Raylib's key queue as well as the key's state:
/// a press shorter than a frame is released again before the frame looks, and only the queue still holds it.
/// </summary>
internal sealed class KeyPresses
{
    // Raylib's queue holds this many presses between two polls.
    const int QueueLength = 16;

    readonly KeyboardKey[] _queued = new KeyboardKey[QueueLength];
    int _count;

    /// <summary>Takes the queue of the last poll; call once after each poll, before asking.</summary>
    public void Take()
    {
        _count = 0;
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null && _count < QueueLength; key = (KeyboardKey)GetKeyPressed())
            _queued[_count++] = key;
    }

    /// <summary>The first key that went down since the last poll; none: <see cref="KeyboardKey.Null"/>.</summary>
    public KeyboardKey First => _count > 0 ? _queued[0] : KeyboardKey.Null;

    /// <summary>Any key went down since the last poll.</summary>
    public bool Any => _count > 0;

    public bool Pressed(KeyboardKey key)
    {
        if (IsKeyPressed(key)) return true;
        for (int i = 0; i < _count; i++)
            if (_queued[i] == key) return true;
        return false;
    }
}
