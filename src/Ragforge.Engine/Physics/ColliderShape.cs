using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ragforge.Engine.Physics;

/// <summary>
/// The Jitter2 shape of one collider: a primitive placed in its body's frame (the body's origin is its centre of mass).
/// Knowing its collider lets the filters, queries and reports map Jitter's proxies back to components without lookups.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation) => Owner = owner;

    public Collider Owner { get; }
}
