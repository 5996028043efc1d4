using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// The shared built-in meshes, made once on first use. Round shapes come in four details, so a part drawn a few
/// pixels across costs a few dozen triangles while one filling the view keeps a smooth outline.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>How far, in pixels, a round part's outline may stray from the true circle before more detail is used.</summary>
    public const float MaxOutlineError = 0.6f;

    static readonly (int Segments, int Rings)[] Divisions = [(6, 4), (8, 4), (12, 6), (20, 10)];

    static readonly Lazy<Mesh>[][] Meshes = BuildAll();

    static Lazy<Mesh>[][] BuildAll()
    {
        var meshes = new Lazy<Mesh>[Enum.GetValues<PrimitiveShape>().Length][];
        for (int shape = 0; shape < meshes.Length; shape++)
        {
            meshes[shape] = new Lazy<Mesh>[Divisions.Length];
            for (int detail = 0; detail < Divisions.Length; detail++)
            {
                var (segments, rings) = Divisions[detail];
                var kind = (PrimitiveShape)shape;
                meshes[shape][detail] = new Lazy<Mesh>(() => Build(kind, segments, rings));
            }
        }
        return meshes;
    }

    /// <summary>A built-in mesh at full detail.</summary>
    public static Mesh Get(PrimitiveShape shape) => Get(shape, MeshDetail.Full);

    /// <summary>A built-in mesh at the given detail; boxes and planes have one detail only.</summary>
    public static Mesh Get(PrimitiveShape shape, MeshDetail detail) =>
        Meshes[(int)shape][IsRound(shape) ? (int)detail : (int)MeshDetail.Full].Value;

    public static bool IsRound(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    /// <summary>
    /// The coarsest detail whose outline strays less than <see cref="MaxOutlineError"/> pixels from the circle of a
    /// round part <paramref name="pixelRadius"/> pixels in radius (a polygon of n sides misses it by r (1 − cos π/n)).
    /// </summary>
    public static MeshDetail DetailFor(float pixelRadius)
    {
        for (int detail = 0; detail < Divisions.Length - 1; detail++)
            if (pixelRadius * (1f - MathF.Cos(MathF.PI / Divisions[detail].Segments)) <= MaxOutlineError) return (MeshDetail)detail;
        return MeshDetail.Full;
    }

    static Mesh Build(PrimitiveShape shape, int segments, int rings) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => RoundedLathe("Sphere", 0.5f, 0f, segments, rings),
        PrimitiveShape.Capsule => RoundedLathe("Capsule", 0.5f, 0.5f, segments, rings),
        PrimitiveShape.Cylinder => Cylinder(segments),
        PrimitiveShape.Cone => Cone(segments),
        _ => Plane(),
    };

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

    /// <summary>Two hemispheres of the given radius joined by a straight part reaching ±<paramref name="halfStraight"/>.</summary>
    static Mesh RoundedLathe(string name, float radius, float halfStraight, int segments, int rings)
    {
        int half = rings / 2;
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
        b.AddLathe(profile, normals, segments);
        return b.Build(name);
    }

    static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0.5f, -1f), new(0.5f, 1f)], [Vector2.UnitX, Vector2.UnitX], segments);
        b.AddDisc(1f, 0.5f, segments, up: true);
        b.AddDisc(-1f, 0.5f, segments, up: false);
        return b.Build("Cylinder");
    }

    static Mesh Cone(int segments)
    {
        var b = new MeshBuilder();
        // The side leans in by atan(0.5): its normal tilts up by the same angle.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        b.AddLathe([new(0.5f, -0.5f), new(0f, 0.5f)], [slope, slope], segments);
        b.AddDisc(-0.5f, 0.5f, segments, up: false);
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
