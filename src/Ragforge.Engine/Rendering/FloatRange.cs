namespace Ragforge.Engine.Rendering;

/// <summary>A value drawn uniformly between two bounds; a single number converts to a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
