using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragforge.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor
/// (several colliders make one compound body); without one it is static. A trigger takes part in overlap reports but
/// never blocks. Both the trigger flag and the enabled flag may be switched while running.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    Vector3 _center;

    // Runtime state, rebuilt whenever the collider attaches (copies of a live object start afresh in Awake).
    internal ColliderShape? Shape;
    internal Rigidbody? Host;
    internal JRigidBody? StaticBody;
    internal Matrix4x4 StaticPose;
    internal Vector3 StaticScale;
    internal PhysicsWorld? World;
    internal long Id;

    /// <summary>A trigger reports overlaps and never blocks; switching it on removes its contacts at once.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.TriggerChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    /// <summary>The body this collider is part of; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Host;

    /// <summary>True while the collider takes part in the simulation.</summary>
    internal bool IsAttached => Shape != null;

    /// <summary>The primitive at the object's world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>The primitive's turn within the object (capsules along X or Z).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Called by shape setters: a running collider rebuilds its shape.</summary>
    protected void Rebuild() => World?.RebuildCollider(this);

    protected internal override void Awake() => Leave();

    /// <summary>Lets go of its shape and its body, hosted or static; the world it was added to still knows it.</summary>
    internal void Unlink()
    {
        Shape = null;
        Host = null;
        StaticBody = null;
    }

    /// <summary>Lets go of its world as well: the collider is out of the simulation altogether.</summary>
    internal void Leave()
    {
        Unlink();
        World = null;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Scene!).AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

}
