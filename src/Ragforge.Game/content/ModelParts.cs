using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>How a model is coloured: in its own colours, or greyed out (an item that can't be chosen now).</summary>
public readonly record struct ModelPaint(bool Greyed)
{
    public static readonly ModelPaint Normal = new(false);
    public static readonly ModelPaint Grey = new(true);

    // A greyed colour keeps its lightness, so a greyed model still reads as the same thing.
    public Material Of(Color color)
    {
        if (!Greyed) return new Material(color);
        float lightness = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        float g = 0.3f + 0.45f * lightness;
        return new Material(new Color(g, g, g, color.A));
    }
}

/// <summary>
/// Builds small models out of the renderer's primitives. Sizes are the part's real extents in local units
/// (for cylinders and capsules: diameter, length along y, diameter), angles are Euler degrees.
/// </summary>
public sealed class ModelParts(Transform parent, ModelPaint paint)
{
    const float GlowGain = 1.6f;

    public ModelPaint Paint => paint;
    public Transform Parent => parent;

    public SceneObject Box(Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Part(PrimitiveShape.Box, position, size, color, euler);

    public SceneObject Sphere(Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Part(PrimitiveShape.Sphere, position, size, color, euler);

    public SceneObject Sphere(Vector3 position, float diameter, Color color) => Sphere(position, new Vector3(diameter), color);

    public SceneObject Cylinder(Vector3 position, float diameter, float length, Color color, Vector3 euler = default) =>
        Part(PrimitiveShape.Cylinder, position, new Vector3(diameter, length * 0.5f, diameter), color, euler);

    public SceneObject Capsule(Vector3 position, float diameter, float length, Color color, Vector3 euler = default) =>
        Part(PrimitiveShape.Capsule, position, new Vector3(diameter, length * 0.5f, diameter), color, euler);

    /// <summary>A cone with its apex along local +y.</summary>
    public SceneObject Cone(Vector3 position, float diameter, float height, Color color, Vector3 euler = default) =>
        Part(PrimitiveShape.Cone, position, new Vector3(diameter, height, diameter), color, euler);

    /// <summary>A cylinder reaching from one point to another; <paramref name="rounded"/> caps both ends with balls.</summary>
    public SceneObject Rod(Vector3 from, Vector3 to, float diameter, Color color, bool rounded = false)
    {
        var axis = to - from;
        var rod = Along(Cylinder((from + to) * 0.5f, diameter, axis.Length(), color), axis);
        if (rounded)
        {
            Sphere(from, diameter, color);
            Sphere(to, diameter, color);
        }
        return rod;
    }

    /// <summary>A flat bar reaching from one point to another: <paramref name="width"/> across, <paramref name="depth"/> along z.</summary>
    public SceneObject Beam(Vector3 from, Vector3 to, float width, float depth, Color color)
    {
        var axis = to - from;
        return Along(Box((from + to) * 0.5f, new Vector3(width, axis.Length(), depth), color), axis);
    }

    /// <summary>Turns a part so that its local y axis (a cone's apex, a rod's length) points along <paramref name="direction"/>.</summary>
    public static SceneObject Along(SceneObject part, Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        part.Transform.LocalRotation = axis.LengthSquared() < 1e-8f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
        return part;
    }

    /// <summary>Makes a part glow in its own colour (flames, sparks, a charged palm); greyed parts don't glow.</summary>
    public SceneObject Glowing(SceneObject part)
    {
        if (paint.Greyed) return part;
        var material = part.GetComponent<MeshRenderer>()!.SharedMaterial;
        // Channels above 1 draw brighter than the light allows: the part seems to shine.
        material.Color = material.Color * new Color(GlowGain, GlowGain, GlowGain);
        return part;
    }

    /// <summary>An empty group under the parent, for parts that move or turn together.</summary>
    public ModelParts Group(string name, Vector3 position, Vector3 euler = default, float scale = 1f)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = position;
        group.Transform.LocalRotation = MathUtil.Euler(euler);
        group.Transform.LocalScale = new Vector3(scale);
        return new ModelParts(group.Transform, paint);
    }

    SceneObject Part(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler)
    {
        var part = new SceneObject(shape.ToString(), parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = MathUtil.Euler(euler);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterials = [paint.Of(color)];
        return part;
    }
}
