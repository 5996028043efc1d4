/*
 * Draws the reticle straight in window pixels, sizing each shape from one unit that follows the
 * window's height and laying dark under light for a contrasting edge.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>Draws the pad's reticle over everything: a ring round what its focus holds, else a crosshair where it aims.</summary>
internal static class ReticleRenderer
{
    static readonly Raylib_cs.Color Light = new(255, 236, 140, 255), Dark = new(20, 20, 30, 200);

    public static void Draw(Reticle reticle)
    {
        if (!reticle.Visible) return;
        // At 960 pixels high a unit is 3 pixels; at 640 or less it stays 2.
        float unit = MathF.Max(2f, GetScreenHeight() / 320f);
        var p = reticle.Position;
        if (reticle.FocusSize is { } size)
        {
            // The position is the focus's centre, so the ring clears it by two units per side.
            var ring = new Rectangle(p.X - size.X * 0.5f - unit * 2f, p.Y - size.Y * 0.5f - unit * 2f, size.X + unit * 4f, size.Y + unit * 4f);
            DrawRectangleRoundedLinesEx(ring, 0.35f, 8, unit * 2.2f, Dark);
            DrawRectangleRoundedLinesEx(ring, 0.35f, 8, unit * 1.2f, Light);
            return;
        }
        float radius = unit * 7f;
        // Dark spans 5.4 to 7.6 units, light 6 to 7: a 0.6-unit rim both sides.
        DrawRing(p, radius - unit * 1.6f, radius + unit * 0.6f, 0, 360, 32, Dark);
        DrawRing(p, radius - unit, radius, 0, 360, 32, Light);
        // Each tick crosses the ring, from half to one and a half radii, leaving room for the dot.
        DrawLineEx(p - new Vector2(radius * 1.5f, 0), p - new Vector2(radius * 0.5f, 0), unit, Light);
        DrawLineEx(p + new Vector2(radius * 0.5f, 0), p + new Vector2(radius * 1.5f, 0), unit, Light);
        DrawLineEx(p - new Vector2(0, radius * 1.5f), p - new Vector2(0, radius * 0.5f), unit, Light);
        DrawLineEx(p + new Vector2(0, radius * 0.5f), p + new Vector2(0, radius * 1.5f), unit, Light);
        DrawCircleV(p, unit, Light);
    }
}
