using Ragforge.Engine.Rendering;
using EngineMesh = Ragforge.Engine.Rendering.Mesh;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// One mesh in the draw list: the instances of each sub-mesh this frame, opaque and see-through, and the GPU copy
/// they are drawn with. Meshes with blend shapes get one entry per renderer (its <see cref="Owner"/>), as each
/// renderer bends its own copy.
/// </summary>
internal sealed class MeshDraw : IDisposable
{
    GpuMesh? _gpu;

    public MeshDraw(EngineMesh source, MeshRenderer? owner)
    {
        Source = source;
        Owner = owner;
        int parts = source.SubMeshes.Length;
        Opaque = new InstanceBatch[parts];
        Transparent = new InstanceBatch[parts];
        for (int i = 0; i < parts; i++)
        {
            Opaque[i] = new InstanceBatch();
            Transparent[i] = new InstanceBatch();
        }
    }

    public EngineMesh Source { get; }
    public MeshRenderer? Owner { get; }
    public InstanceBatch[] Opaque { get; }
    public InstanceBatch[] Transparent { get; }
    public int PartCount => Opaque.Length;
    public long LastUsedBuild { get; set; } = -1;

    /// <summary>The smallest draw-order key of this frame's instances: the mesh's place among the opaque draws.</summary>
    public float NearestKey { get; set; }

    /// <summary>The GPU copy, uploaded on first use and again after the mesh changed; bent to the owner's weights.</summary>
    public GpuMesh Gpu()
    {
        if (_gpu == null || _gpu.Version != Source.Version)
        {
            _gpu?.Dispose();
            _gpu = new GpuMesh(Source, dynamic: Owner != null);
        }
        if (Owner != null && _gpu.DeformVersion != Owner.BlendShapeVersion)
        {
            _gpu.Deform(Owner.BlendShapeWeights);
            _gpu.DeformVersion = Owner.BlendShapeVersion;
        }
        return _gpu;
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _gpu = null;
    }
}
