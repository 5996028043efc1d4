using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Triangles are turned to face their vertices' normals,
/// so callers never think about winding.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = [];
    readonly List<Vector3> _normals = [];
    readonly List<ushort> _indices = [];
    readonly List<SubMesh> _subMeshes = [];
    int _subMeshStart;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (_vertices.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        _vertices.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // Clockwise seen from the front in left-handed space: the plain cross product points along the normal.
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Ends the current sub-mesh: triangles added after this belong to the next material slot.</summary>
    public void EndSubMesh()
    {
        _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    /// <summary>
    /// A surface of revolution about the y axis through profile points (radius, height) with their normals in the
    /// (radial, y) plane; <paramref name="segments"/> steps around.
    /// </summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> profileNormals, int segments)
    {
        int start = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s * MathF.Tau / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            for (int p = 0; p < profile.Length; p++)
            {
                var pos = new Vector3(profile[p].X * cos, profile[p].Y, profile[p].X * sin);
                var n = new Vector3(profileNormals[p].X * cos, profileNormals[p].Y, profileNormals[p].X * sin);
                AddVertex(pos, n);
            }
        }
        int rows = profile.Length;
        for (int s = 0; s < segments; s++)
            for (int p = 0; p < rows - 1; p++)
            {
                int a = start + s * rows + p, b = a + 1, c = a + rows + 1, d = a + rows;
                if (profile[p].X < 1e-6f) AddTriangle(a, b, c);
                else if (profile[p + 1].X < 1e-6f) AddTriangle(a, b, d);
                else AddQuad(a, b, c, d);
            }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up (<paramref name="up"/>) or down.</summary>
    public void AddDisc(float y, float radius, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = AddVertex(new Vector3(0, y, 0), normal);
        int first = VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float angle = s * MathF.Tau / segments;
            AddVertex(new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle)), normal);
        }
        for (int s = 0; s < segments; s++) AddTriangle(centre, first + s, first + (s + 1) % segments);
    }

    public Mesh Build(string name)
    {
        if (_subMeshStart < _indices.Count || _subMeshes.Count == 0) EndSubMesh();
        return new Mesh([.. _vertices], [.. _normals], [.. _indices], [.. _subMeshes]) { Name = name };
    }
}
