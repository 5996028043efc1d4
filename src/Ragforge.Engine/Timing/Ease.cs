namespace Ragforge.Engine;

/// <summary>Easing curves of tweens. The default is <see cref="OutQuad"/>: fast at first, settling gently at the end.</summary>
public enum Ease { OutQuad, Linear, InOutQuad, InQuad, OutBack }

public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        _ => 1f - (1f - t) * (1f - t),
    };
}
