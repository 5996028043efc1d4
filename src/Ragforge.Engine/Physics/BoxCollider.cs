using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ragforge.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units, scaled with the object) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(PhysicsWorld.MinimumExtent));
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
