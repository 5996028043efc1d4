using System.Numerics;

namespace Ragforge.Engine.UI;

/// <summary>
/// Where an element sits on its canvas: the canvas position of its pivot, its turn (radians, counter-clockwise),
/// its accumulated scale, its rectangle size in its own units and the pivot's place in that rectangle (0 to 1).
/// </summary>
public readonly record struct UIFrame(Vector2 Origin, float Angle, Vector2 Scale, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The lower-left corner of the rectangle relative to the pivot, in the element's own units.</summary>
    public Vector2 Min => -Pivot * Size;

    /// <summary>A point in the element's own units (relative to its pivot, y up) on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 local)
    {
        var scaled = local * Scale;
        float cos = MathF.Cos(Angle), sin = MathF.Sin(Angle);
        return Origin + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }

    /// <summary>A canvas point in the element's own units.</summary>
    public Vector2 ToLocal(Vector2 canvas)
    {
        var d = canvas - Origin;
        float cos = MathF.Cos(Angle), sin = MathF.Sin(Angle);
        var unrotated = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        return new Vector2(Divide(unrotated.X, Scale.X), Divide(unrotated.Y, Scale.Y));
    }

    /// <summary>The middle of the rectangle on the canvas.</summary>
    public Vector2 Centre => ToCanvas(Min + Size * 0.5f);

    public bool Contains(Vector2 canvas)
    {
        var local = ToLocal(canvas) - Min;
        return local.X >= 0 && local.Y >= 0 && local.X <= Size.X && local.Y <= Size.Y;
    }

    static float Divide(float a, float b) => MathF.Abs(b) < 1e-9f ? float.PositiveInfinity : a / b;
}

/// <summary>One visible element of a canvas with its frame and its graphic (null for a plain group).</summary>
public readonly record struct UIElement(SceneObject SceneObject, Graphic? Graphic, UIFrame Frame);
