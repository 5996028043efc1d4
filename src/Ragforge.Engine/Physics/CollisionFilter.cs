using Jitter2.Collision;

namespace Ragforge.Engine.Physics;

/// <summary>
/// Jitter2's one broad-phase filter slot, holding every pair rule: triggers never make contacts, the layer matrix,
/// and bodies of one collision group (the parts of one ragdoll) never touch. Runs for each overlapping pair each step.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return !a.Owner.IsTrigger && !b.Owner.IsTrigger && CanTouch(a.Owner, b.Owner);
    }

    /// <summary>The layer and group rules, shared by contacts and trigger overlaps.</summary>
    public static bool CanTouch(Collider a, Collider b)
    {
        if (!CollisionMatrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        int group = a.Host?.CollisionGroup ?? 0;
        return group == 0 || group != (b.Host?.CollisionGroup ?? 0);
    }
}
