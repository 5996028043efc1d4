namespace Ragforge.Game;

/// <summary>The numbers a field takes, inclusive, with what the range stands for in messages.</summary>
internal readonly record struct NumberRange(float Min, float Max, string? Meaning = null)
{
    public override string ToString() =>
        Meaning == null ? FormattableString.Invariant($"from {Min} to {Max}") : FormattableString.Invariant($"from {Min} to {Max} ({Meaning})");
}
