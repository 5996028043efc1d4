using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ragforge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> _queryCandidates = [];
    readonly List<Collider> _overlaps = [];
    DynamicTree.RayCastFilterPre? _rayFilter;
    int _rayMask;

    /// <summary>
    /// The nearest solid (non-trigger) collider on <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/>. Poses are those of the last physics step. No allocation.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (_disposed || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f)) return false;
        FlushHomeless();
        JVector dir = direction / length;
        _rayMask = layerMask;
        _rayFilter ??= AcceptsRay;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, dir, _rayFilter, null, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + (Vector3)dir * lambda, normal, lambda, shape.Owner);
        return true;
    }

    /// <summary>A ray with no distance limit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, int layerMask, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, layerMask, out hit);

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>
    /// Colliders on <paramref name="layerMask"/> (triggers included) overlapping the sphere, written into
    /// <paramref name="results"/> in the order they were added to the world; the buffer's length is the limit.
    /// Returns how many were written. No allocation.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = Layers.All)
    {
        if (_disposed || results.Length == 0 || !(radius >= 0f)) return 0;
        FlushHomeless();
        JVector at = centre;
        var extent = new JVector(radius);
        var box = new JBoundingBox(at - extent, at + extent);
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _world.DynamicTree.Query(ref sink, in box);

        var sphere = new SphereSupport(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not ColliderShape shape || !OnMask(shape.Owner, layerMask)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, at, body.Position)) _overlaps.Add(shape.Owner);
        }
        _queryCandidates.Clear();
        _overlaps.Sort(ColliderOrder.Instance);
        int count = Math.Min(results.Length, _overlaps.Count);
        for (int i = 0; i < count; i++) results[i] = _overlaps[i];
        _overlaps.Clear();
        return count;
    }

    bool AcceptsRay(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && !shape.Owner.IsTrigger && OnMask(shape.Owner, _rayMask);

    static bool OnMask(Collider collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    sealed class ColliderOrder : IComparer<Collider>
    {
        public static readonly ColliderOrder Instance = new();
        public int Compare(Collider? x, Collider? y) => x!.Id.CompareTo(y!.Id);
    }
}
