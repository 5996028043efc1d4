using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ragforge.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float largest = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new SphereShape(MathF.Max(MathF.Abs(_radius) * largest, PhysicsWorld.MinimumExtent));
    }
}
