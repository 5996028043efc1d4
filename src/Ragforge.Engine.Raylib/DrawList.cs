using System.Numerics;
using Ragforge.Engine.Rendering;
using EngineMesh = Ragforge.Engine.Rendering.Mesh;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// What the 3D view draws this frame: the renderers the camera sees, grouped by mesh into instance batches, nearest
/// first: a software renderer skips shading a pixel that a nearer one already covers, so opaque meshes and their
/// instances go front to back (see-through ones are drawn in the reverse order, back to front). Building it makes no
/// GPU calls (benchmarks run it headless) and allocates nothing once every mesh has its entry; entries unused for a
/// few seconds are dropped with their GPU copies.
/// </summary>
internal sealed class DrawList : IDisposable
{
    const int KeepBuilds = 180;
    const float NearBandStart = 0.6f;
    const float NearBandEnd = 1.4f;

    readonly Dictionary<EngineMesh, MeshDraw> _shared = [];
    readonly Dictionary<MeshRenderer, MeshDraw> _deformed = [];
    readonly List<MeshDraw> _used = [];
    // Builds are counted here, not by game frames: a paused game draws the same frame again and again.
    long _build;
    static readonly Comparison<MeshDraw> NearestFirst = (a, b) => a.NearestKey.CompareTo(b.NearestKey);

    /// <summary>The meshes with instances this frame, each once, nearest first.</summary>
    public List<MeshDraw> Used => _used;

    /// <summary>A glowing part's brightest channel with reduced flashing: its hue, dimmer than a lit white.</summary>
    const float ReducedShine = 0.6f;

    // A colour above 1 shines: with reduced flashing it keeps its hue at a modest brightness.
    static Rendering.Color Unlit(Rendering.Color c)
    {
        float top = MathF.Max(c.R, MathF.Max(c.G, c.B));
        if (top <= 1f) return c;
        float scale = ReducedShine / top;
        return new Rendering.Color(c.R * scale, c.G * scale, c.B * scale, c.A);
    }

    /// <summary>Renderers that passed the visibility test in the last build.</summary>
    public int VisibleRenderers { get; private set; }

    /// <summary>Triangles of those renderers.</summary>
    public int VisibleTriangles { get; private set; }

    /// <summary>
    /// Collects the renderers the camera sees; built-in round shapes get the detail their size on a view
    /// <paramref name="pixelHeight"/> pixels high needs. With <paramref name="reducedFlashing"/> a hit's white flash
    /// is a quarter as strong and glowing parts keep their hue without shining.
    /// </summary>
    public void Build(ReadOnlySpan<MeshRenderer> renderers, in CameraMatrices view, Camera camera, float aspect, int pixelHeight,
        bool reducedFlashing = false)
    {
        float flashShare = reducedFlashing ? EffectRenderer.ReducedGlow : 1f;
        _used.Clear();
        long build = ++_build;
        float tanHalfVertical = camera.TanHalfVerticalFor(aspect);
        // Pixels per unit of size at one unit of distance.
        float focalPixels = pixelHeight * 0.5f / tanHalfVertical;
        int visible = 0, triangles = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.Drawn) continue;
            var localToWorld = renderer.DrawnLocalToWorld;
            var scale = renderer.Transform.LossyScale * (renderer.Pose is { ActiveInChain: true } pose ? pose.ChainStretch : 1f);
            var position = localToWorld.Translation;
            float radius = renderer.DrawnMesh.BoundingRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!view.SeesSphere(position, radius, tanHalfVertical, aspect, camera.FarClip)) continue;
            float distance = Vector3.Distance(position, view.Position);
            float fade = (renderer.FadesNearCamera ? NearFade(distance - radius) : 1f) * MathF.Min(renderer.Opacity, 1f);
            if (fade <= 0f) continue;
            // Inside its own bounds the part may fill the view: full detail.
            var mesh = renderer.DrawnMeshAt(distance > radius ? focalPixels / distance : float.MaxValue, scale);
            var draw = For(renderer, mesh, build, distance);
            var world = Matrix4x4.Transpose(localToWorld);
            for (int part = 0; part < draw.PartCount; part++)
            {
                var color = renderer.SlotMaterial(part).Color;
                if (reducedFlashing) color = Unlit(color);
                if (renderer.Flash > 0f) color = Rendering.Color.Lerp(color, Rendering.Color.White.WithAlpha(color.A), renderer.Flash * flashShare);
                // The transposed matrix's bottom row is spare (0, 0, 0, 1): it carries the colour to the shader.
                var instance = world;
                instance.M41 = color.R;
                instance.M42 = color.G;
                instance.M43 = color.B;
                instance.M44 = color.A * fade;
                if (instance.M44 < 0.999f) draw.Transparent[part].Add(instance, -distance);
                else
                {
                    // The shader reads an alpha above 1 as the outline's strength.
                    instance.M44 = 1f + Math.Clamp(renderer.Outline, 0f, 1f);
                    draw.Opaque[part].Add(instance, distance);
                }
            }
            visible++;
            triangles += mesh.Indices.Length / 3;
        }
        VisibleRenderers = visible;
        VisibleTriangles = triangles;
        Sort();
        if (build % 60 == 0) Sweep(build);
    }

    /// <summary>Meshes by their nearest instance; opaque instances nearest first, see-through ones farthest first.</summary>
    void Sort()
    {
        _used.Sort(NearestFirst);
        foreach (var draw in _used)
            for (int part = 0; part < draw.PartCount; part++)
            {
                draw.Opaque[part].Sort();
                draw.Transparent[part].Sort();
            }
    }

    /// <summary>
    /// How much of a renderer that fades near the camera shows when the nearest point of its bounds is
    /// <paramref name="gap"/> away: none closer than the weapon in the hand reaches, all from a little beyond.
    /// </summary>
    internal static float NearFade(float gap) => Math.Clamp((gap - NearBandStart) / (NearBandEnd - NearBandStart), 0f, 1f);

    /// <summary>Empties every batch after drawing (or after a build that was not drawn).</summary>
    public void Clear()
    {
        foreach (var draw in _used)
            for (int part = 0; part < draw.PartCount; part++)
            {
                draw.Opaque[part].Count = 0;
                draw.Transparent[part].Count = 0;
            }
    }

    MeshDraw For(MeshRenderer renderer, EngineMesh mesh, long build, float key)
    {
        var draw = mesh.BlendShapes.Count == 0 ? Entry(_shared, mesh, mesh, null) : Entry(_deformed, renderer, mesh, renderer);
        if (draw.LastUsedBuild != build)
        {
            draw.LastUsedBuild = build;
            draw.NearestKey = key;
            _used.Add(draw);
        }
        else draw.NearestKey = MathF.Min(draw.NearestKey, key);
        return draw;
    }

    static MeshDraw Entry<TKey>(Dictionary<TKey, MeshDraw> entries, TKey key, EngineMesh mesh, MeshRenderer? owner) where TKey : notnull
    {
        if (entries.TryGetValue(key, out var draw) && draw.Source == mesh) return draw;
        draw?.Dispose();
        draw = new MeshDraw(mesh, owner);
        entries[key] = draw;
        return draw;
    }

    void Sweep(long build)
    {
        Sweep(_shared, build);
        Sweep(_deformed, build);
    }

    static void Sweep<TKey>(Dictionary<TKey, MeshDraw> entries, long build) where TKey : notnull
    {
        foreach (var (key, draw) in entries)
        {
            if (build - draw.LastUsedBuild < KeepBuilds) continue;
            draw.Dispose();
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var draw in _shared.Values) draw.Dispose();
        foreach (var draw in _deformed.Values) draw.Dispose();
        _shared.Clear();
        _deformed.Clear();
    }
}
