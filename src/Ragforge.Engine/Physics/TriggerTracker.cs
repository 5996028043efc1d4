using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;

namespace Ragforge.Engine.Physics;

/// <summary>
/// Trigger overlaps, worked out once per physics step: each enabled trigger queries the tree with its bounds and tests
/// the candidates exactly; this step's pairs against the last step's give enter, stay and exit. Lists keep the order
/// of the reports independent of hashing, so runs repeat exactly.
/// </summary>
internal sealed class TriggerTracker
{
    readonly record struct Pair(Collider Trigger, Collider Other)
    {
        public bool Equals(Pair other) => ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Other, other.Other);
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(Trigger) * 31 + RuntimeHelpers.GetHashCode(Other);
    }

    List<Pair> _now = [];
    List<Pair> _before = [];
    HashSet<Pair> _nowSet = [];
    HashSet<Pair> _beforeSet = [];
    readonly List<IDynamicTreeProxy> _candidates = [];

    /// <summary>Finds this step's overlaps of the triggers among <paramref name="colliders"/> and delivers the changes.</summary>
    public void Update(World world, List<Collider> colliders, ReportDelivery delivery)
    {
        (_now, _before) = (_before, _now);
        (_nowSet, _beforeSet) = (_beforeSet, _nowSet);
        _now.Clear();
        _nowSet.Clear();
        foreach (var collider in colliders)
            if (collider.IsTrigger && collider.Shape != null) Collect(world, collider);

        foreach (var pair in _now)
            Deliver(delivery, pair, _beforeSet.Contains(pair) ? ReportKind.TriggerStay : ReportKind.TriggerEnter);
        foreach (var pair in _before)
            if (!_nowSet.Contains(pair)) Deliver(delivery, pair, ReportKind.TriggerExit);
    }

    void Collect(World world, Collider trigger)
    {
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        world.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.RigidBody == body) continue;
            var otherCollider = other.Owner;
            // Two static colliders never report each other.
            if (trigger.Host == null && otherCollider.Host == null) continue;
            if (!CollisionFilter.CanTouch(trigger, otherCollider)) continue;
            var otherBody = other.RigidBody;
            if (!NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
            var pair = new Pair(trigger, otherCollider);
            if (_nowSet.Add(pair)) _now.Add(pair);
        }
        _candidates.Clear();
    }

    static void Deliver(ReportDelivery delivery, Pair pair, ReportKind kind)
    {
        delivery.Deliver(pair.Trigger, pair.Trigger.Host, kind, pair.Other, default);
        // A trigger meeting another trigger reports through that one's own pair.
        if (!pair.Other.IsTrigger) delivery.Deliver(pair.Other, pair.Other.Host, kind, pair.Trigger, default);
    }
}
