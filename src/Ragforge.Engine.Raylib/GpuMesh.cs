using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = Ragforge.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// An engine mesh uploaded to the GPU, one Raylib mesh per sub-mesh. Deformable copies (blend shapes) are uploaded
/// as dynamic buffers and rewritten in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    readonly RayMesh[] _parts;
    Vector3[] _deformedVertices = [];
    Vector3[] _deformedNormals = [];

    public GpuMesh(EngineMesh source, bool dynamic)
    {
        Source = source;
        Version = source.Version;
        _parts = new RayMesh[source.SubMeshes.Length];
        for (int i = 0; i < _parts.Length; i++) _parts[i] = Upload(source, source.SubMeshes[i], dynamic);
    }

    public EngineMesh Source { get; }
    public int Version { get; }
    public int DeformVersion { get; set; } = -1;
    public ref readonly RayMesh Part(int index) => ref _parts[index];

    /// <summary>Rewrites the positions and normals of a dynamic copy from blend-shape weights.</summary>
    public void Deform(ReadOnlySpan<float> weights)
    {
        int n = Source.Vertices.Length;
        if (_deformedVertices.Length != n)
        {
            _deformedVertices = new Vector3[n];
            _deformedNormals = new Vector3[n];
        }
        Source.Deform(weights, _deformedVertices, _deformedNormals);
        for (int p = 0; p < _parts.Length; p++)
        {
            ref var part = ref _parts[p];
            var sub = Source.SubMeshes[p];
            var vertices = new Span<Vector3>(part.Vertices, part.VertexCount);
            var normals = new Span<Vector3>(part.Normals, part.VertexCount);
            for (int i = 0; i < sub.IndexCount; i++)
            {
                int source = Source.Indices[sub.IndexStart + i];
                vertices[i] = _deformedVertices[source];
                normals[i] = _deformedNormals[source];
            }
            UpdateMeshBuffer(part, 0, part.Vertices, part.VertexCount * sizeof(Vector3), 0);
            UpdateMeshBuffer(part, 2, part.Normals, part.VertexCount * sizeof(Vector3), 0);
        }
    }

    /// <summary>
    /// One sub-mesh as a Raylib mesh. Dynamic copies are unrolled (one vertex per index) so a sub-mesh's vertices
    /// can be rewritten without an index remap; static ones keep the shared vertices and their own index list.
    /// </summary>
    static RayMesh Upload(EngineMesh source, Rendering.SubMesh sub, bool dynamic)
    {
        var mesh = new RayMesh { TriangleCount = sub.IndexCount / 3 };
        if (dynamic)
        {
            mesh.VertexCount = sub.IndexCount;
            mesh.Vertices = (float*)MemAlloc((uint)(sub.IndexCount * sizeof(Vector3)));
            mesh.Normals = (float*)MemAlloc((uint)(sub.IndexCount * sizeof(Vector3)));
            var vertices = new Span<Vector3>(mesh.Vertices, sub.IndexCount);
            var normals = new Span<Vector3>(mesh.Normals, sub.IndexCount);
            for (int i = 0; i < sub.IndexCount; i++)
            {
                int index = source.Indices[sub.IndexStart + i];
                vertices[i] = source.Vertices[index];
                normals[i] = source.Normals[index];
            }
        }
        else
        {
            mesh.VertexCount = source.Vertices.Length;
            mesh.Vertices = (float*)MemAlloc((uint)(source.Vertices.Length * sizeof(Vector3)));
            mesh.Normals = (float*)MemAlloc((uint)(source.Vertices.Length * sizeof(Vector3)));
            source.Vertices.CopyTo(new Span<Vector3>(mesh.Vertices, source.Vertices.Length));
            source.Normals.CopyTo(new Span<Vector3>(mesh.Normals, source.Normals.Length));
            mesh.Indices = (ushort*)MemAlloc((uint)(sub.IndexCount * sizeof(ushort)));
            source.Indices.AsSpan(sub.IndexStart, sub.IndexCount).CopyTo(new Span<ushort>(mesh.Indices, sub.IndexCount));
        }
        UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var part in _parts) UnloadMesh(part);
    }
}
