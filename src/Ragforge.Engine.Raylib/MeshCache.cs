using Ragforge.Engine.Rendering;
using EngineMesh = Ragforge.Engine.Rendering.Mesh;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The GPU copies of the meshes being drawn: one per shared mesh, one per renderer for meshes with blend shapes
/// (each renderer bends its own copy). Copies unused for a few seconds are released.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    const int KeepFrames = 180;

    readonly Dictionary<EngineMesh, GpuMesh> _shared = [];
    readonly Dictionary<MeshRenderer, GpuMesh> _deformed = [];
    readonly List<GpuMesh> _used = [];

    /// <summary>The meshes drawn this frame, each once.</summary>
    public List<GpuMesh> Used => _used;

    public void BeginFrame() => _used.Clear();

    public GpuMesh For(MeshRenderer renderer, long frame)
    {
        var mesh = renderer.DrawnMesh;
        GpuMesh gpu;
        if (mesh.BlendShapes.Count == 0) gpu = Current(_shared, mesh, mesh, dynamic: false);
        else
        {
            gpu = Current(_deformed, renderer, mesh, dynamic: true);
            if (gpu.DeformVersion != renderer.BlendShapeVersion)
            {
                gpu.Deform(renderer.BlendShapeWeights);
                gpu.DeformVersion = renderer.BlendShapeVersion;
            }
        }
        if (gpu.LastUsedFrame != frame)
        {
            gpu.LastUsedFrame = frame;
            _used.Add(gpu);
        }
        return gpu;
    }

    static GpuMesh Current<TKey>(Dictionary<TKey, GpuMesh> cache, TKey key, EngineMesh mesh, bool dynamic) where TKey : notnull
    {
        if (cache.TryGetValue(key, out var gpu) && gpu.Source == mesh && gpu.Version == mesh.Version) return gpu;
        gpu?.Dispose();
        gpu = new GpuMesh(mesh, dynamic);
        cache[key] = gpu;
        return gpu;
    }

    /// <summary>Releases copies not drawn lately; cheap enough to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % 60 != 0) return;
        Sweep(_shared, frame);
        Sweep(_deformed, frame);
    }

    static void Sweep<TKey>(Dictionary<TKey, GpuMesh> cache, long frame) where TKey : notnull
    {
        foreach (var (key, gpu) in cache)
        {
            if (frame - gpu.LastUsedFrame < KeepFrames) continue;
            gpu.Dispose();
            cache.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _shared.Values) gpu.Dispose();
        foreach (var gpu in _deformed.Values) gpu.Dispose();
        _shared.Clear();
        _deformed.Clear();
    }
}
