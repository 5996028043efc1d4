using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ragforge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // How deep a swept body is set into what it would have hit, as a share of its size, so the step sees the contact.
    const float SweepOverlap = 0.5f;

    DynamicTree.RayCastFilterPre? _sweepFilter;
    Rigidbody? _sweeping;

    /// <summary>
    /// Jitter2 has no continuous collision: a body moving further than its own size in one step can jump over a
    /// thin collider. Bodies that ask for it cast a ray along this step's motion and, when it meets something they
    /// collide with, start the step just inside it; their velocity is kept, so the hit is as hard as it should be.
    /// </summary>
    void SweepFastBodies(float dt)
    {
        foreach (var rb in _bodies)
        {
            var link = rb.Link!;
            if (!rb.ContinuousCollision || rb.IsKinematic || link.Colliders.Count == 0) continue;
            var body = link.Body;
            Vector3 velocity = body.Velocity;
            float travel = velocity.Length() * dt;
            float size = SmallestHalfExtent(body);
            if (!(travel > size)) continue;

            _sweeping = rb;
            _sweepFilter ??= AcceptsSweep;
            JVector dir = velocity / (travel / dt);
            bool found = _world.DynamicTree.RayCast(body.Position, dir, travel + size, _sweepFilter, null, out _, out _, out float lambda);
            _sweeping = null;
            if (!found) continue;

            float advance = lambda - size * SweepOverlap;
            if (advance > 0f) body.Position += dir * advance;
        }
    }

    static float SmallestHalfExtent(Jitter2.Dynamics.RigidBody body)
    {
        float smallest = float.MaxValue;
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            var half = (box.Max - box.Min) * 0.5f;
            smallest = MathF.Min(smallest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        return smallest == float.MaxValue ? 0f : smallest;
    }

    bool AcceptsSweep(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape || shape.Owner.IsTrigger) return false;
        var moving = _sweeping!;
        if (shape.Owner.Host == moving) return false;
        return CollisionFilter.CanTouch(moving.Link!.Colliders[0], shape.Owner);
    }
}
