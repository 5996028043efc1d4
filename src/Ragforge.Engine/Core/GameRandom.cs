namespace Ragforge.Engine;

/// <summary>The shared random generator: integers in [min, max), floats in [min, max]; seedable for repeatable runs.</summary>
public sealed class GameRandom
{
    Random _random;

    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
