using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The box a model's drawn meshes span, in the space of the model's root, and fitting a model to a size by it.</summary>
public static class ModelBounds
{
    public static (Vector3 Min, Vector3 Max) Of(Transform root)
    {
        Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toModel = renderer.Transform.LocalToWorld * toRoot;
            foreach (var vertex in renderer.DrawnMesh.Vertices)
            {
                var p = Vector3.Transform(vertex, toModel);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>The farthest any drawn vertex under <paramref name="root"/> lies from the root's origin, in the root's own units.</summary>
    public static float Reach(Transform root)
    {
        Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
        float reach = 0f;
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toModel = renderer.Transform.LocalToWorld * toRoot;
            foreach (var vertex in renderer.DrawnMesh.Vertices) reach = MathF.Max(reach, Vector3.Transform(vertex, toModel).Length());
        }
        return reach;
    }

    /// <summary>Scales and shifts the model under <paramref name="root"/> so that its largest extent is <paramref name="size"/>, centred on the root.</summary>
    public static void Fit(Transform root, float size)
    {
        var (min, max) = Of(root);
        var extent = max - min;
        float k = size / MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        var centre = (min + max) * 0.5f;
        // A uniform scale about the centre, applied to each part hung directly on the root.
        foreach (var part in root.Children)
        {
            part.LocalPosition = (part.LocalPosition - centre) * k;
            part.LocalScale *= k;
        }
    }
}
