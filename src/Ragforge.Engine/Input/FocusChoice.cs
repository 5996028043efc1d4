using System.Numerics;

namespace Ragforge.Engine;

/// <summary>How a pad's focus picks among things on screen, given their centres and sizes in window pixels.</summary>
public static class FocusChoice
{
    // Outweighs any distance on a screen.
    const float OutOfLine = 1e6f;

    /// <summary>The index of the centre nearest to <paramref name="point"/>; -1 for none.</summary>
    public static int Nearest(IReadOnlyList<Vector2> centres, Vector2 point)
    {
        int best = -1;
        for (int i = 0; i < centres.Count; i++)
            if (best < 0 || Vector2.DistanceSquared(centres[i], point) < Vector2.DistanceSquared(centres[best], point)) best = i;
        return best;
    }

    /// <summary>
    /// The index of the nearest thing wholly beyond the centre of thing <paramref name="current"/> in
    /// <paramref name="direction"/> (a d-pad press, along one axis), by the gaps between their edges, a sideways gap
    /// counting double: a wide button leads down to the small ones under any part of it. With <paramref name="inRows"/>
    /// (a screen's buttons, laid out in rows) a sideways press first looks in the current row, however near a
    /// button of the next row lies. <paramref name="current"/> when nothing lies that way.
    /// </summary>
    public static int Toward(IReadOnlyList<Vector2> centres, IReadOnlyList<Vector2> sizes, int current, Vector2 direction, bool inRows = false)
    {
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        var from = centres[current];
        var fromHalf = sizes[current] * 0.5f;
        int best = current;
        float bestScore = float.MaxValue;
        for (int i = 0; i < centres.Count; i++)
        {
            var d = centres[i] - from;
            var half = sizes[i] * 0.5f;
            float nearEdge = Vector2.Dot(d, direction) - Vector2.Dot(half, Vector2.Abs(direction));
            if (i == current || nearEdge <= 0f) continue;
            float alongGap = MathF.Max(0f, nearEdge - Vector2.Dot(fromHalf, Vector2.Abs(direction)));
            float acrossGap = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, across)) - Vector2.Dot(half + fromHalf, across));
            float score = alongGap + 2f * acrossGap + (inRows && acrossGap > 0f && direction.X != 0f ? OutOfLine : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
