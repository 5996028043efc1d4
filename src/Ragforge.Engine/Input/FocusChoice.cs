using System.Numerics;

namespace Ragforge.Engine;

/// <summary>How a pad's focus picks among things on screen, given their centres in window pixels.</summary>
public static class FocusChoice
{
    /// <summary>The index of the centre nearest to <paramref name="point"/>; -1 for none.</summary>
    public static int Nearest(IReadOnlyList<Vector2> centres, Vector2 point)
    {
        int best = -1;
        for (int i = 0; i < centres.Count; i++)
            if (best < 0 || Vector2.DistanceSquared(centres[i], point) < Vector2.DistanceSquared(centres[best], point)) best = i;
        return best;
    }

    /// <summary>
    /// The index of the nearest centre within 60° either side of <paramref name="direction"/> from centre
    /// <paramref name="current"/>, a sideways step counting double; <paramref name="current"/> when none lies that way.
    /// </summary>
    public static int Toward(IReadOnlyList<Vector2> centres, int current, Vector2 direction)
    {
        int best = current;
        float bestScore = float.MaxValue;
        var from = centres[current];
        for (int i = 0; i < centres.Count; i++)
        {
            var d = centres[i] - from;
            float along = Vector2.Dot(d, direction);
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (i == current || along <= 1f || across > along * 1.8f) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
