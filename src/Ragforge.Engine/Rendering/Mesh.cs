using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// Triangle geometry in the engine's left-handed space: positions, normals and triangle indices (clockwise seen from the
/// front), split into sub-meshes that a renderer colours with one material slot each, plus optional blend shapes.
/// Change the arrays, then call <see cref="MarkChanged"/> so the window uploads them again.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, ushort[] indices, SubMesh[]? subMeshes = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triangles.", nameof(indices));
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        SubMeshes = subMeshes ?? [new SubMesh(0, indices.Length)];
        BoundingRadius = Radius(vertices);
    }

    public string Name { get; init; } = "Mesh";
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public SubMesh[] SubMeshes { get; }
    public List<BlendShape> BlendShapes { get; } = [];

    /// <summary>Distance of the farthest vertex from the mesh origin (for visibility tests).</summary>
    public float BoundingRadius { get; private set; }

    /// <summary>Grows with every change; the window re-uploads a mesh whose version moved.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        BoundingRadius = Radius(Vertices);
        Version++;
    }

    /// <summary>
    /// Writes the vertices and normals deformed by blend-shape weights (0 to 100 each, by shape index) into the
    /// given buffers, each as long as <see cref="Vertices"/>.
    /// </summary>
    public void Deform(ReadOnlySpan<float> weights, Span<Vector3> vertices, Span<Vector3> normals)
    {
        Vertices.CopyTo(vertices);
        Normals.CopyTo(normals);
        bool bent = false;
        for (int s = 0; s < BlendShapes.Count && s < weights.Length; s++)
        {
            float w = weights[s] / 100f;
            if (w == 0f) continue;
            var shape = BlendShapes[s];
            for (int i = 0; i < vertices.Length; i++) vertices[i] += shape.DeltaVertices[i] * w;
            if (shape.DeltaNormals == null) continue;
            bent = true;
            for (int i = 0; i < normals.Length; i++) normals[i] += shape.DeltaNormals[i] * w;
        }
        if (!bent) return;
        for (int i = 0; i < normals.Length; i++)
            if (normals[i].LengthSquared() > 1e-12f) normals[i] = Vector3.Normalize(normals[i]);
    }

    static float Radius(Vector3[] vertices)
    {
        float max = 0f;
        foreach (var v in vertices) max = MathF.Max(max, v.LengthSquared());
        return MathF.Sqrt(max);
    }
}

/// <summary>A run of triangle indices drawn with one material slot.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>A target shape of a mesh: per-vertex offsets reached at weight 100 (normal offsets optional).</summary>
public sealed record BlendShape(string Name, Vector3[] DeltaVertices, Vector3[]? DeltaNormals = null);
