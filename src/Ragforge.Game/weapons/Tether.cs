using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// A model part stretched between two objects after every frame: the gum between the arm and its flying fist, the
/// chain between a ball and its links. The part is a primitive whose length runs along its local y axis, one unit
/// long at a y scale of 0.5 (a cylinder or a capsule).
/// </summary>
public sealed class Tether : Component
{
    public Transform from = null!;
    public Transform to = null!;
    /// <summary>Thickness in world units.</summary>
    public float width;

    protected override void LateUpdate() => Stretch(Transform, from.Position, to.Position, width);

    /// <summary>Lays <paramref name="part"/> from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> thick in world units.</summary>
    public static void Stretch(Transform part, Vector3 a, Vector3 b, float width)
    {
        var span = b - a;
        float length = span.Length();
        var parentScale = part.Parent?.LossyScale ?? Vector3.One;
        part.Position = (a + b) * 0.5f;
        if (length > 1e-5f) part.Rotation = Along(span / length);
        part.LocalScale = new Vector3(width / parentScale.X, 0.5f * length / parentScale.Y, width / parentScale.Z);
    }

    // The shortest turn taking the part's y axis onto the direction.
    static Quaternion Along(Vector3 d)
    {
        float dot = d.Y;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
