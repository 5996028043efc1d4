using Raylib_cs;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The sky: a gradient from the top of the picture down to the horizon, the horizon colour below it, drawn after the
/// opaque meshes on the far plane (the depth test passes where the depth buffer is still clear) and without blending,
/// so only the pixels no mesh covers are shaded. Leaves the matrices at identity. On its own, without the game's
/// types, so the window benchmark's bare anchor draws its sky the very same way.
/// </summary>
internal static class SkyPass
{
    /// <summary>Draws the sky with the horizon at <paramref name="horizonY"/> in clip space (−1 bottom, 1 top).</summary>
    public static void Draw(float horizonY, Color top, Color horizon, FillCounters? fill)
    {
        Rlgl.DrawRenderBatchActive();
        fill?.BeginSky();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Band(1f, horizonY, top, horizon);
        Band(horizonY, -1f, horizon, horizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        fill?.EndSky();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    // A band across the picture between two heights in clip space, on the far plane.
    static void Band(float upper, float lower, Color upperColor, Color lowerColor)
    {
        if (upper <= lower) return;
        Rlgl.Color4ub(upperColor.R, upperColor.G, upperColor.B, 255);
        Rlgl.Vertex3f(-1f, upper, 1f);
        Rlgl.Color4ub(lowerColor.R, lowerColor.G, lowerColor.B, 255);
        Rlgl.Vertex3f(-1f, lower, 1f);
        Rlgl.Vertex3f(1f, lower, 1f);
        Rlgl.Color4ub(upperColor.R, upperColor.G, upperColor.B, 255);
        Rlgl.Vertex3f(1f, upper, 1f);
    }
}
