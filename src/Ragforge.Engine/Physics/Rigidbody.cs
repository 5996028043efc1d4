using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragforge.Engine.Physics;

/// <summary>
/// A simulated body. Its colliders are those on its object and descendants (up to the next body). A dynamic body
/// writes its pose to its transform after every physics step; a kinematic body follows its transform, moved by
/// velocity so that what it pushes is pushed properly. Moving a dynamic body's transform teleports it.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    int _collisionGroup;
    RigidbodyConstraints _constraints;
    Vector3 _velocity;
    Vector3 _angularVelocity;

    // The tie to the Jitter2 twin while the body is in a world; a copy of a live body starts without one.
    [NotCopied] BodyLink? _link;

    internal BodyLink? Link => _link;
    JRigidBody? Body => _link?.Body;
    PhysicsWorld? World => _link?.World;

    /// <summary>The centre of mass in the object's frame while the body is simulated; its origin otherwise.</summary>
    internal Vector3 CenterOfMassLocal => _link?.CenterOfMassLocal ?? Vector3.Zero;

    /// <summary>
    /// True while the body has a twin in its scene's physics world (enabled in a running scene). Without one it
    /// keeps its settings and last velocities, and forces do nothing.
    /// </summary>
    public bool IsSimulated => _link != null;

    /// <summary>Mass in kilograms, spread over the solid colliders by volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag: the velocity is scaled by 1 / (1 + drag × dt) every step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag: the angular velocity is scaled by 1 / (1 + angularDrag × dt) every step.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(value, 0f);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform and not by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    /// <summary>
    /// A dynamic body's transform shows its pose between the last two physics steps during the frame's Update and
    /// LateUpdate, so that it moves evenly although steps (50 per second) and frames rarely line up; up to one step
    /// behind the simulation. <see cref="Position"/> and <see cref="Rotation"/> keep the simulated pose, which
    /// FixedUpdate also sees in the transform. Off by default; ragdoll parts have it on. One blend per moving body and frame.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>
    /// Small fast bodies (shots) that would pass through a thin collider within one step are brought up to it
    /// first, so the contact is not missed. Costs one ray cast per step while the body moves further than its size.
    /// </summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>Bodies sharing a non-zero group never collide with each other (the parts of one ragdoll).</summary>
    public int CollisionGroup
    {
        get => _collisionGroup;
        set
        {
            if (_collisionGroup == value) return;
            _collisionGroup = value;
            World?.RemoveContacts(this);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Velocity of the centre of mass in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Transform.TransformPoint(Vector3.Zero);

    /// <summary>The position of the body's object as the simulation has it; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => _link is { } link ? (Vector3)link.Body.Position - Vector3.Transform(link.CenterOfMassLocal, link.Body.Orientation) : Transform.Position;
        set
        {
            ShowSimulatedPose();
            Transform.Position = value;
            World?.Teleport(this);
        }
    }

    /// <summary>The rotation of the body's object as the simulation has it; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;
        set
        {
            ShowSimulatedPose();
            Transform.Rotation = value;
            World?.Teleport(this);
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Pushes the centre of mass; <see cref="ForceMode.Force"/> acts over one physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!TakesForces(out var body)) return;
        JVector impulse = ToImpulse(force, mode);
        body.ApplyImpulse(impulse);
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!TakesForces(out var body)) return;
        JVector impulse = ToImpulse(force, mode);
        JVector at = position;
        body.ApplyImpulse(impulse, at);
    }

    /// <summary>
    /// An explosion at <paramref name="centre"/>: magnitude force × (1 − distance / radius), nothing outside the radius,
    /// directed from the centre lowered by <paramref name="upwardsModifier"/> toward the body's centre of mass.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var push = ExplosionForce(force, centre, radius, upwardsModifier, WorldCenterOfMass);
        if (push != Vector3.Zero) AddForce(push, mode);
    }

    /// <summary>The push an explosion gives a body whose centre of mass is at <paramref name="bodyCentre"/>.</summary>
    public static Vector3 ExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier, Vector3 bodyCentre)
    {
        float distance = Vector3.Distance(centre, bodyCentre);
        if (!(radius > 0f) || distance >= radius) return Vector3.Zero;
        var from = centre - new Vector3(0f, upwardsModifier, 0f);
        var direction = bodyCentre - from;
        float length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector3.UnitY;
        return direction * (force * (1f - distance / radius));
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Scene!).AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);

    /// <summary>The world has made this body's twin.</summary>
    internal void LinkTo(BodyLink link) => _link = link;

    /// <summary>
    /// The body leaves its world (disabled, or the world is going away): it keeps its last state and lets go of
    /// the twin. The link comes back for the world to finish with; the twin is still valid until the world removes it.
    /// </summary>
    internal BodyLink? Unlink()
    {
        var link = _link;
        KeepState();
        _link = null;
        return link;
    }

    // Leaving the simulation, the body keeps its velocities and its transform the simulated pose.
    void KeepState()
    {
        if (Body == null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
        ShowSimulatedPose();
    }

    // A transform showing a pose between steps goes back to the simulated pose (unless the game moved it since).
    void ShowSimulatedPose()
    {
        if (_link is not { } link) return;
        if (link.ShowsDrawnPose && link.TransformInSync()) link.ShowPose(link.StepPosition, link.StepRotation);
        link.ShowsDrawnPose = false;
    }

    /// <summary>The Jitter2 body, created now if this component is about to run (joints are built on it).</summary>
    internal JRigidBody? RequireBody()
    {
        if (Body == null && Enabled && !IsDestroyed && SceneObject.IsLive) PhysicsWorld.Of(SceneObject.Scene!).AddBody(this);
        return Body;
    }

    /// <summary>Puts the settings on a freshly created Jitter2 body.</summary>
    internal void Configure(JRigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        ApplyDamping();
    }

    void ApplyDamping()
    {
        if (Body != null) Body.Damping = (DampingPerStep(_drag), DampingPerStep(_angularDrag));
    }

    /// <summary>Jitter2 multiplies velocity by (1 − d) once per step; this d gives the scale 1 / (1 + drag × dt).</summary>
    internal static float DampingPerStep(float drag)
    {
        float k = drag * GameTime.FixedStep;
        return k / (1f + k);
    }

    bool TakesForces(out JRigidBody body)
    {
        body = Body!;
        return Body != null && !_isKinematic;
    }

    JVector ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Impulse => force,
        ForceMode.VelocityChange => force * _mass,
        _ => force * GameTime.FixedStep,
    };

    static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
