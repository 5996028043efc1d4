using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ragforge.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is its full length, caps included, along
/// <see cref="Direction"/>. The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Rebuild(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        float radius = MathF.Max(MathF.Abs(_radius) * across, PhysicsWorld.MinimumExtent);
        // Jitter's capsule length is the straight part between the caps.
        float length = MathF.Max(MathF.Abs(_height) * along - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }

    // Jitter's capsules run along Y.
    internal override Quaternion PrimitiveRotation => _direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
