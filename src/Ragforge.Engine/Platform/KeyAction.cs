namespace Ragforge.Engine;

/// <summary>What a key of the window does; each can be bound to a key of the player's choosing.</summary>
public enum KeyAction
{
    Pause,
    Sound,
    Fullscreen,
    Screenshot,
}
