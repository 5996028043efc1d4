namespace Ragforge.Engine.Rendering;

/// <summary>
/// A small generator of its own for visual effects, so that particles never shift the game's shared random
/// sequence; seeded from a counter, so runs repeat.
/// </summary>
internal struct EffectRandom
{
    static int _seeds;
    uint _state;

    public static EffectRandom Create() => new() { _state = (uint)Interlocked.Increment(ref _seeds) * 2654435761u | 1u };

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange range) => range.Lerp(Next());
}
