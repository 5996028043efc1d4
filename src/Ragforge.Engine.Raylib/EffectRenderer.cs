using System.Numerics;
using Ragforge.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Camera-facing quads through Raylib's vertex batch: particles, ribbon trails and blob shadows.
/// Drawn after the opaque meshes with depth test on and depth writes off, so effects never hide each other.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    const int QuadsPerChunk = 512;
    const float ShadowAlpha = 0.32f;
    const float ShadowFadeHeight = 6f;

    readonly Texture2D _softDot;

    public EffectRenderer()
    {
        var image = SoftDotImage(64);
        _softDot = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref _softDot);
        SetTextureFilter(_softDot, TextureFilter.Trilinear);
    }

    /// <summary>
    /// White, its alpha falling smoothly from the middle to nothing at the rim, (1 - r²)²: no flat plateau and no
    /// ring, so a dot stays soft however large it is drawn (a blast or smoke close to the camera).
    /// </summary>
    static Image SoftDotImage(int size)
    {
        var image = GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float fall = MathF.Max(1f - (dx * dx + dy * dy), 0f);
                ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)MathF.Round(255f * fall * fall)));
            }
        return image;
    }

    /// <summary>A dark soft disc on the ground under each renderer that casts a blob shadow, fading with height.</summary>
    public void DrawShadows(ReadOnlySpan<MeshRenderer> renderers, float groundY)
    {
        Rlgl.DisableDepthMask();
        int quads = 0;
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var renderer in renderers)
        {
            if (!renderer.CastsBlobShadow || !renderer.Drawn) continue;
            var t = renderer.Transform;
            var p = renderer.DrawnLocalToWorld.Translation;
            float height = p.Y - groundY;
            if (height < -0.1f) continue;
            var scale = t.LossyScale;
            float radius = renderer.DrawnMesh.BoundingRadius * 0.9f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            float alpha = ShadowAlpha * Math.Clamp(1f - height / ShadowFadeHeight, 0f, 1f) * MathF.Min(renderer.Opacity, 1f);
            if (alpha <= 0.01f) continue;
            Chunk(ref quads, _softDot.Id);
            Rlgl.Color4f(0f, 0f, 0f, alpha);
            // Lifted a little, above thin ground pieces such as paths laid on the ground.
            float y = groundY + 0.05f;
            Corner(new Vector3(p.X - radius, y, p.Z - radius), 0, 0);
            Corner(new Vector3(p.X - radius, y, p.Z + radius), 0, 1);
            Corner(new Vector3(p.X + radius, y, p.Z + radius), 1, 1);
            Corner(new Vector3(p.X + radius, y, p.Z - radius), 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    const float FullDot = 0.5f;
    const float WidestDot = 1f;

    /// <summary>What the glowing particles (flashes, halos, sparks) add with reduced flashing, and how strong a hit's white flash is: enough to be seen, not to dazzle.</summary>
    public const float ReducedGlow = 0.25f;

    /// <summary>
    /// Blended particles first, then the additive ones, their light scaled by <paramref name="glow"/>: soft dots as
    /// camera-facing textured quads, shards and paper as flat hard-edged shapes turned in the view's plane.
    /// </summary>
    public void DrawParticles(ReadOnlySpan<ParticleEffect> effects, in CameraMatrices view, float glow = 1f)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawSoftDots(effects, view, additive: false, 1f);
        DrawHardShapes(effects, view, additive: false, 1f);
        Rlgl.SetBlendMode(BlendMode.Additive);
        DrawSoftDots(effects, view, additive: true, glow);
        DrawHardShapes(effects, view, additive: true, glow);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // An additive particle adds its colour times its alpha: scaling the alpha scales the light it adds.
    void DrawSoftDots(ReadOnlySpan<ParticleEffect> effects, in CameraMatrices view, bool additive, float glow)
    {
        Rlgl.SetTexture(_softDot.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        int quads = 0;
        foreach (var effect in effects)
        {
            var particles = effect.Particles;
            if (particles.Length == 0 || effect.Additive != additive || effect.Shape != ParticleShape.SoftDot) continue;
            bool local = effect.SimulationSpace == ParticleSpace.Local;
            var toWorld = effect.Transform.LocalToWorld;
            foreach (ref readonly var p in particles)
            {
                var c = effect.ColorOf(p);
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                float size = effect.SizeOf(p);
                c = c.WithAlpha(c.A * glow * NearFade(Vector3.Dot(centre - view.Position, view.Forward), size));
                if (c.A <= 0.004f) continue;
                float half = size * 0.5f;
                var right = view.Right * half;
                var up = view.Up * half;
                // The dot's texture is clear outside its circle: an octagon round the circle (three quads) leaves the
                // square's clear corners, a sixth of its pixels, unshaded.
                Chunk(ref quads, _softDot.Id);
                Tint(c);
                DotCorner(centre, right, up, -1, -DotOctagon);
                DotCorner(centre, right, up, 1, -DotOctagon);
                DotCorner(centre, right, up, 1, DotOctagon);
                DotCorner(centre, right, up, -1, DotOctagon);
                Chunk(ref quads, _softDot.Id);
                DotCorner(centre, right, up, -1, DotOctagon);
                DotCorner(centre, right, up, 1, DotOctagon);
                DotCorner(centre, right, up, DotOctagon, 1);
                DotCorner(centre, right, up, -DotOctagon, 1);
                Chunk(ref quads, _softDot.Id);
                DotCorner(centre, right, up, -DotOctagon, -1);
                DotCorner(centre, right, up, DotOctagon, -1);
                DotCorner(centre, right, up, 1, -DotOctagon);
                DotCorner(centre, right, up, -1, -DotOctagon);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// How much of a particle shows at <paramref name="depth"/> in front of the camera: a soft dot that spans a wide
    /// part of the view veils the whole picture (a broad haze streaming from the weapon, additive, bleaches it), so
    /// dots fade out from half their distance across to as wide as their distance; smaller ones are never touched.
    /// </summary>
    internal static float NearFade(float depth, float size) =>
        depth <= 0f ? 0f : Math.Clamp((WidestDot - size / depth) / (WidestDot - FullDot), 0f, 1f);

    // Untextured: after a drawn batch Raylib's quads take its plain white texture.
    static void DrawHardShapes(ReadOnlySpan<ParticleEffect> effects, in CameraMatrices view, bool additive, float glow)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        int quads = 0;
        foreach (var effect in effects)
        {
            var particles = effect.Particles;
            if (particles.Length == 0 || effect.Additive != additive || effect.Shape == ParticleShape.SoftDot) continue;
            bool local = effect.SimulationSpace == ParticleSpace.Local;
            bool paper = effect.Shape == ParticleShape.Paper;
            var toWorld = effect.Transform.LocalToWorld;
            foreach (ref readonly var p in particles)
            {
                var c = effect.ColorOf(p);
                c = c.WithAlpha(c.A * glow);
                if (c.A <= 0.004f) continue;
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                float width = effect.SizeOf(p);
                float angle = p.Angle * MathUtil.Deg2Rad;
                var (sin, cos) = MathF.SinCos(angle);
                var along = (view.Right * cos + view.Up * sin) * (width * effect.Elongation * 0.5f);
                var across = (view.Up * cos - view.Right * sin) * (width * 0.5f);
                if (effect.Shape == ParticleShape.Blob)
                {
                    DrawBlob(ref quads, centre, view, width * 0.5f, c);
                    continue;
                }
                Chunk(ref quads);
                if (paper)
                {
                    // A strip flipping over: narrower and darker when seen edge-on.
                    float flip = MathF.Abs(MathF.Cos(angle * 1.7f));
                    across *= 0.15f + 0.85f * flip;
                    Tint(c * new Rendering.Color(0.55f + 0.45f * flip, 0.55f + 0.45f * flip, 0.55f + 0.45f * flip));
                    Rlgl.Vertex3f(centre.X - along.X - across.X, centre.Y - along.Y - across.Y, centre.Z - along.Z - across.Z);
                    Rlgl.Vertex3f(centre.X + along.X - across.X, centre.Y + along.Y - across.Y, centre.Z + along.Z - across.Z);
                    Rlgl.Vertex3f(centre.X + along.X + across.X, centre.Y + along.Y + across.Y, centre.Z + along.Z + across.Z);
                    Rlgl.Vertex3f(centre.X - along.X + across.X, centre.Y - along.Y + across.Y, centre.Z - along.Z + across.Z);
                }
                else
                {
                    // A splinter: bright points, the colour itself along its sides, so it glints as it turns.
                    var glint = c * new Rendering.Color(1.35f, 1.35f, 1.35f);
                    Tint(glint);
                    Rlgl.Vertex3f(centre.X - along.X, centre.Y - along.Y, centre.Z - along.Z);
                    Tint(c);
                    Rlgl.Vertex3f(centre.X - across.X, centre.Y - across.Y, centre.Z - across.Z);
                    Tint(glint);
                    Rlgl.Vertex3f(centre.X + along.X, centre.Y + along.Y, centre.Z + along.Z);
                    Tint(c);
                    Rlgl.Vertex3f(centre.X + across.X, centre.Y + across.Y, centre.Z + across.Z);
                }
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    static readonly Vector2[] Octagon = [.. Enumerable.Range(0, 8).Select(k => new Vector2(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f)))];

    // An octagon facing the camera, as three quads: (0 1 2 3), (0 3 4 7), (4 5 6 7).
    static void DrawBlob(ref int quads, Vector3 centre, in CameraMatrices view, float radius, Rendering.Color c)
    {
        var right = view.Right * radius;
        var up = view.Up * radius;
        ReadOnlySpan<int> order = [0, 1, 2, 3, 0, 3, 4, 7, 4, 5, 6, 7];
        for (int i = 0; i < order.Length; i++)
        {
            if (i % 4 == 0)
            {
                Chunk(ref quads);
                Tint(c);
            }
            var corner = Octagon[order[i]];
            var p = centre + right * corner.X + up * corner.Y;
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>Each trail as a ribbon turned toward the camera, from its oldest point to the object.</summary>
    public static void DrawTrails(ReadOnlySpan<TrailEffect> trails, in CameraMatrices view)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin((int)DrawMode.Quads);
        int quads = 0;
        foreach (var trail in trails)
        {
            int n = trail.PointCount;
            if (n == 0) continue;
            var head = new TrailPoint(trail.Transform.Position, trail.Now);
            for (int i = 0; i < n; i++)
            {
                var a = trail.GetPoint(i);
                var b = i + 1 < n ? trail.GetPoint(i + 1) : head;
                var along = b.Position - a.Position;
                if (along.LengthSquared() < 1e-8f) continue;
                var side = Vector3.Cross(along, view.Position - a.Position);
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side);
                float ageA = trail.Now - a.Time, ageB = trail.Now - b.Time;
                var sa = side * (trail.WidthAt(ageA) * 0.5f);
                var sb = side * (trail.WidthAt(ageB) * 0.5f);
                Chunk(ref quads);
                var ca = trail.ColorAt(ageA);
                var cb = trail.ColorAt(ageB);
                Tint(ca);
                Rlgl.Vertex3f(a.Position.X - sa.X, a.Position.Y - sa.Y, a.Position.Z - sa.Z);
                Rlgl.Vertex3f(a.Position.X + sa.X, a.Position.Y + sa.Y, a.Position.Z + sa.Z);
                Tint(cb);
                Rlgl.Vertex3f(b.Position.X + sb.X, b.Position.Y + sb.Y, b.Position.Z + sb.Z);
                Rlgl.Vertex3f(b.Position.X - sb.X, b.Position.Y - sb.Y, b.Position.Z - sb.Z);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Restarts the quad list before Raylib's vertex buffer would fill.</summary>
    static void Chunk(ref int quads, uint texture = 0)
    {
        if (++quads < QuadsPerChunk) return;
        quads = 0;
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (texture != 0) Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    /// <summary>The vertex colour, clamped: bright colours above 1 saturate instead of wrapping around.</summary>
    static void Tint(Rendering.Color c)
    {
        var b = c.ToRaylib();
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
    }

    // Half the side of the regular octagon whose inscribed circle fills the unit square: tan 22.5°.
    const float DotOctagon = 0.41421356f;

    /// <summary>A corner of a soft dot at (x, y) of its square, each from -1 to 1, textured as the square would be there.</summary>
    static void DotCorner(Vector3 centre, Vector3 right, Vector3 up, float x, float y)
    {
        Rlgl.TexCoord2f(0.5f + x * 0.5f, 0.5f - y * 0.5f);
        var p = centre + right * x + up * y;
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => UnloadTexture(_softDot);
}
