namespace Ragforge.Engine.Rendering;

/// <summary>
/// A small generator of its own for visual effects, so that particles never shift the game's shared random
/// sequence; seeded from a counter of the runtime's, so runs repeat.
/// </summary>
internal struct EffectRandom
{
    uint _state;

    sealed class Seeds
    {
        public uint last;
    }

    public static EffectRandom Create(Runtime runtime) => new() { _state = ++PerRuntime.Of<Seeds>(runtime).last * 2654435761u | 1u };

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
