using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A thin tube strung between two points whose middle the blend shapes pull aside: each shape moves the middle by its
/// pull at weight 100 and tapers to nothing at the two ends, as a drawn bowstring or a stretched band does.
/// </summary>
public static class StringMesh
{
    const int Sides = 6;

    /// <summary>
    /// Adds the string as a renderer under <paramref name="parent"/>. <paramref name="middle"/> is the share of the
    /// length that moves fully (0 for a bowstring pulled at one point, more for a band's pouch).
    /// </summary>
    public static MeshRenderer Add(ModelParts parent, string name, Vector3 from, Vector3 to, float diameter, float middle,
        Color color, params Vector3[] pulls)
    {
        var obj = new SceneObject(name, parent.Parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Build(name, from, to, diameter, middle, pulls);
        renderer.SharedMaterials = [parent.Paint.Of(color)];
        return renderer;
    }

    public static Mesh Build(string name, Vector3 from, Vector3 to, float diameter, float middle, Vector3[] pulls)
    {
        // Rings only where the pull changes slope: the string is straight between them.
        float[] rings = middle > 0f ? [0f, 0.5f - middle * 0.5f, 0.5f + middle * 0.5f, 1f] : [0f, 0.5f, 1f];
        var axis = Vector3.Normalize(to - from);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        var builder = new MeshBuilder();
        var along = new List<float>();
        for (int r = 0; r < rings.Length; r++)
        {
            var centre = Vector3.Lerp(from, to, rings[r]);
            for (int s = 0; s <= Sides; s++)
            {
                float angle = s * MathF.Tau / Sides;
                var n = MathF.Cos(angle) * u + MathF.Sin(angle) * v;
                builder.AddVertex(centre + n * (diameter * 0.5f), n);
                along.Add(rings[r]);
            }
        }
        int row = Sides + 1;
        for (int r = 0; r < rings.Length - 1; r++)
            for (int s = 0; s < Sides; s++)
            {
                int a = r * row + s;
                builder.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        var mesh = builder.Build(name);
        foreach (var pull in pulls)
        {
            var deltas = new Vector3[along.Count];
            for (int i = 0; i < deltas.Length; i++) deltas[i] = pull * Share(along[i], middle);
            mesh.BlendShapes.Add(new BlendShape(name + "Pull", deltas));
        }
        return mesh;
    }

    // How far a point of the string follows the pull: fully in the middle, not at all at the ends.
    static float Share(float t, float middle) => Math.Min(1f, (1f - MathF.Abs(2f * t - 1f)) / (1f - middle));
}
