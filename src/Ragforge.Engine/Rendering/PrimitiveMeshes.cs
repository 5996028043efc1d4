using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>The shared built-in meshes, made once on first use.</summary>
public static class PrimitiveMeshes
{
    const int Segments = 20;
    const int Rings = 10;

    static readonly Lazy<Mesh>[] Meshes =
    [
        new(Box), new(Sphere), new(Capsule), new(Cylinder), new(Cone), new(Plane),
    ];

    public static Mesh Get(PrimitiveShape shape) => Meshes[(int)shape].Value;

    static Mesh Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.AddQuad(b.AddVertex(c - u * 0.5f - v * 0.5f, n), b.AddVertex(c + u * 0.5f - v * 0.5f, n),
                b.AddVertex(c + u * 0.5f + v * 0.5f, n), b.AddVertex(c - u * 0.5f + v * 0.5f, n));
        }
        return b.Build("Box");
    }

    static Mesh Sphere() => RoundedLathe("Sphere", 0.5f, 0f);

    static Mesh Capsule() => RoundedLathe("Capsule", 0.5f, 0.5f);

    /// <summary>Two hemispheres of the given radius joined by a straight part reaching ±<paramref name="halfStraight"/>.</summary>
    static Mesh RoundedLathe(string name, float radius, float halfStraight)
    {
        int half = Rings / 2;
        int count = half * 2 + 2;
        Span<Vector2> profile = stackalloc Vector2[count];
        Span<Vector2> normals = stackalloc Vector2[count];
        int i = 0;
        for (int r = 0; r <= half; r++, i++)
        {
            float a = -MathF.PI / 2 + r * MathF.PI / 2 / half;
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[i] = normals[i] * radius - new Vector2(0, halfStraight);
        }
        for (int r = 0; r <= half; r++, i++)
        {
            float a = r * MathF.PI / 2 / half;
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[i] = normals[i] * radius + new Vector2(0, halfStraight);
        }
        var b = new MeshBuilder();
        b.AddLathe(profile, normals, Segments);
        return b.Build(name);
    }

    static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0.5f, -1f), new(0.5f, 1f)], [Vector2.UnitX, Vector2.UnitX], Segments);
        b.AddDisc(1f, 0.5f, Segments, up: true);
        b.AddDisc(-1f, 0.5f, Segments, up: false);
        return b.Build("Cylinder");
    }

    static Mesh Cone()
    {
        var b = new MeshBuilder();
        // The side leans in by atan(0.5): its normal tilts up by the same angle.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        b.AddLathe([new(0.5f, -0.5f), new(0f, 0.5f)], [slope, slope], Segments);
        b.AddDisc(-0.5f, 0.5f, Segments, up: false);
        return b.Build("Cone");
    }

    static Mesh Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.AddQuad(b.AddVertex(new(-5, 0, -5), n), b.AddVertex(new(5, 0, -5), n), b.AddVertex(new(5, 0, 5), n), b.AddVertex(new(-5, 0, 5), n));
        return b.Build("Plane");
    }
}
