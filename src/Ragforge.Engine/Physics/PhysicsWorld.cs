using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragforge.Engine.Physics;

/// <summary>
/// The physics of one scene on a Jitter2 world: bodies, colliders, joints, queries and reports. Created on first use
/// with <see cref="Of"/>; the frame loop steps it after FixedUpdate, single-threaded and in a repeatable order.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    /// <summary>
    /// Substeps per physics step. Ragdoll joint chains with light limbs on a heavy torso converge far better from
    /// several short substeps than from more iterations in one long step: with 4 substeps (5 ms each) the worst joint
    /// gap of a limp ragdoll hit by a heavy ball stays near 16 mm; 2 substeps let it open to about 40 mm.
    /// </summary>
    public const int SubstepCount = 4;

    /// <summary>Solver and relaxation iterations per substep; 4 instead of 8 lets hard-hit joints open half as far again.</summary>
    public const int SolverIterations = 8, RelaxationIterations = 2;

    /// <summary>Surface friction of every body (Jitter's default of 0.2 lets ragdolls skate).</summary>
    public const float Friction = 0.6f;

    /// <summary>Smallest extent a shape gets, so that a zero size never reaches Jitter2.</summary>
    internal const float MinimumExtent = 1e-3f;

    static readonly Func<Scene, PhysicsWorld> Create = static scene => new PhysicsWorld(scene);

    readonly World _world;
    readonly Scene _scene;
    readonly ContactReports _contacts = new();
    readonly TriggerTracker _triggers = new();
    readonly ReportDelivery _delivery = new();
    // Dynamic and kinematic bodies, parents before children so poses are written top-down.
    readonly List<Rigidbody> _bodies = [];
    readonly Stack<BodyLink> _freeLinks = new();
    readonly List<Rigidbody> _nonFinite = [];
    readonly List<Collider> _nonFiniteStatics = [];
    // Every attached collider in attach order, which is the stable order of query results.
    readonly List<Collider> _colliders = [];
    readonly List<Collider> _statics = [];
    // Colliders whose body went away while they still run; they find a new home before the next step or query.
    readonly List<Collider> _homeless = [];
    readonly List<Arbiter> _arbiterBuffer = [];
    long _nextColliderId;
    bool _disposed;

    PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = CreateJitterWorld();
        _world.BroadPhaseFilter = new CollisionFilter();
        _world.PostSubStep += _contacts.OnPostSubStep;
        scene.Runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The physics world of <paramref name="scene"/>, created on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(Create);

    /// <summary>A Jitter2 world with this game's settings (shared with benchmarks that compare against bare Jitter2).</summary>
    internal static World CreateJitterWorld() => new()
    {
        Gravity = new JVector(0f, -9.81f, 0f),
        SubstepCount = SubstepCount,
        SolverIterations = (SolverIterations, RelaxationIterations),
        SolveMode = SolveMode.Deterministic,
        // No triangle meshes here, so the default triangle-edge filter would only cost time.
        NarrowPhaseFilter = null,
    };

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>The underlying Jitter2 world (for joints built by the ragdoll code).</summary>
    internal World Jitter => _world;

    /// <summary>Bodies currently simulated (dynamic or kinematic).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Creates a joint constraint of type T between two bodies; call its Initialize with the bodies in pose.
    /// Jitter2 removes it by itself when either body leaves the world (disabled or destroyed).
    /// </summary>
    internal T CreateConstraint<T>(Rigidbody body1, Rigidbody body2) where T : Constraint, new()
    {
        var b1 = body1.RequireBody() ?? throw new InvalidOperationException($"{body1} is not in a running scene.");
        var b2 = body2.RequireBody() ?? throw new InvalidOperationException($"{body2} is not in a running scene.");
        return _world.CreateConstraint<T>(b1, b2);
    }

    /// <summary>Removes a joint constraint if it is still in the world.</summary>
    internal void RemoveConstraint(Constraint constraint)
    {
        if (!_disposed && constraint.IsValid) _world.Remove(constraint);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (_disposed || rb.IsSimulated) return;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Friction = Friction;
        rb.LinkTo(Link(body, rb.Transform));
        rb.Configure(body);
        body.BeginCollide += _contacts.OnBeginCollide;
        InsertByDepth(rb);

        // Colliders already running below this body (as static colliders or on a body further up) move onto it.
        var below = ListPool<Collider>.Rent();
        rb.SceneObject.GetComponentsInChildren(below);
        foreach (var collider in below)
        {
            if (!collider.IsAttached || collider.Host == rb || FindHost(collider) != rb) continue;
            var previousHost = collider.Host;
            Detach(collider);
            Attach(collider, rb);
            if (previousHost is { IsSimulated: true }) RebuildShapes(previousHost);
        }
        ListPool<Collider>.Return(below);
        RebuildShapes(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Unlink() is not { } link || _disposed) return;
        foreach (var collider in link.Colliders)
        {
            _colliders.Remove(collider);
            collider.Unlink();
            if (collider.IsActiveAndEnabled) _homeless.Add(collider);
        }
        _world.Remove(link.Body);
        _bodies.Remove(rb);
        link.Drop();
        _freeLinks.Push(link);
    }

    // Ties of bodies that left are reused: a shot's body joins and leaves many times a fight.
    BodyLink Link(JRigidBody body, Transform transform)
    {
        if (_freeLinks.Count == 0) return new BodyLink(this, body, transform, Depth(transform));
        var link = _freeLinks.Pop();
        link.Reuse(body, transform, Depth(transform));
        return link;
    }

    internal void AddCollider(Collider collider)
    {
        _homeless.Remove(collider);
        if (_disposed || collider.IsAttached) return;
        var host = FindHost(collider);
        if (host?.RequireBody() != null)
        {
            Attach(collider, host);
            RebuildShapes(host);
        }
        else AttachStatic(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        _homeless.Remove(collider);
        if (_disposed) collider.Unlink();
        if (!collider.IsAttached) return;
        var host = collider.Host;
        Detach(collider);
        if (host is { IsSimulated: true }) RebuildShapes(host);
        collider.Leave();
    }

    /// <summary>A shape setting changed: the collider's shape is built again.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (_disposed || !collider.IsAttached) return;
        if (collider.Host is { } host)
        {
            RebuildShapes(host);
            return;
        }
        var body = collider.StaticBody!;
        body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Shape = CreateShape(collider, body.Position, body.Orientation);
        body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.StaticPose = collider.Transform.LocalToWorld;
        collider.StaticScale = collider.Transform.LossyScale;
    }

    /// <summary>A collider became a trigger (or stopped being one): contacts it had end at once.</summary>
    internal void TriggerChanged(Collider collider)
    {
        if (_disposed || collider.Shape == null) return;
        RemoveContacts(collider.Shape.RigidBody, collider.Shape.ShapeId);
    }

    /// <summary>Drops every contact of a body (its group changed; contacts that still apply come back next step).</summary>
    internal void RemoveContacts(Rigidbody rb)
    {
        if (!_disposed && rb.Link is { } link) RemoveContacts(link.Body, 0);
    }

    internal void ApplyMass(Rigidbody rb)
    {
        if (_disposed || rb.Link is not { Body: var body } link) return;
        if (link.UnitMass > 0f) body.SetMassInertia(link.UnitInertia * (rb.Mass / link.UnitMass), rb.Mass);
        else body.SetMassInertia(JSymmetricMatrix.Identity * (0.1f * rb.Mass), rb.Mass);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (_disposed || rb.Link is not { Body: var body } link) return;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        link.Synchronize();
    }

    /// <summary>Moves a body to its transform's pose at once (velocity kept).</summary>
    internal void Teleport(Rigidbody rb)
    {
        if (_disposed || rb.Link is not { Body: var body } link) return;
        var position = rb.Transform.Position;
        var rotation = rb.Transform.Rotation;
        body.Position = position + Vector3.Transform(link.CenterOfMassLocal, rotation);
        body.Orientation = rotation;
        link.Synchronize();
    }

    static Rigidbody? FindHost(Collider collider)
    {
        var rb = collider.GetComponentInParent<Rigidbody>();
        return rb != null && rb.Enabled && rb.SceneObject.IsLive ? rb : null;
    }

    void Attach(Collider collider, Rigidbody host)
    {
        collider.World = this;
        collider.Host = host;
        host.Link!.Colliders.Add(collider);
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
    }

    void AttachStatic(Collider collider)
    {
        var transform = collider.Transform;
        if (!IsFinite(transform.Position) || !IsFinite(transform.Rotation))
        {
            Log.Error($"Physics - \"{collider.SceneObject.Name}\" is at a pose that is not a finite number; it stays out of the simulation");
            return;
        }
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Friction = Friction;
        body.Tag = collider;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.BeginCollide += _contacts.OnBeginCollide;
        collider.Shape = CreateShape(collider, transform.Position, transform.Rotation);
        body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.StaticBody = body;
        collider.StaticPose = transform.LocalToWorld;
        collider.StaticScale = transform.LossyScale;
        collider.World = this;
        collider.Host = null;
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        _statics.Add(collider);
    }

    void Detach(Collider collider)
    {
        _colliders.Remove(collider);
        if (collider.Host is { } host)
        {
            if (host.Link is { } link)
            {
                link.Colliders.Remove(collider);
                if (collider.Shape != null) link.Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            }
        }
        else if (collider.StaticBody != null)
        {
            if (!_disposed) _world.Remove(collider.StaticBody);
            _statics.Remove(collider);
        }
        collider.Unlink();
    }

    /// <summary>
    /// Builds the body's shapes from its colliders and puts the body's origin at their centre of mass, so that gravity
    /// and pushes turn an off-centre limb the way they should.
    /// </summary>
    void RebuildShapes(Rigidbody rb)
    {
        var link = rb.Link!;
        var body = link.Body;
        foreach (var collider in link.Colliders)
            if (collider.Shape != null) body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);

        var position = rb.Transform.Position;
        var rotation = rb.Transform.Rotation;
        float totalMass = 0f;
        var weighted = JVector.Zero;
        foreach (var collider in link.Colliders)
        {
            collider.Shape = CreateShape(collider, position, rotation);
            if (collider.IsTrigger) continue;
            collider.Shape.CalculateMassInertia(out _, out var com, out float mass);
            totalMass += mass;
            weighted += com * mass;
        }
        var centre = totalMass > 0f ? weighted * (1f / totalMass) : JVector.Zero;

        var inertia = JSymmetricMatrix.Zero;
        foreach (var collider in link.Colliders)
        {
            var shape = collider.Shape!;
            shape.Translation -= centre;
            if (!collider.IsTrigger)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out _);
                inertia += shapeInertia;
            }
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        link.UnitInertia = inertia;
        link.UnitMass = totalMass;
        link.CenterOfMassLocal = centre;
        ApplyMass(rb);
        body.Position = position + Vector3.Transform(centre, rotation);
        body.Orientation = rotation;
        link.Synchronize();
    }

    /// <summary>The collider's shape in the frame of a body at <paramref name="framePosition"/>, <paramref name="frameRotation"/>.</summary>
    static ColliderShape CreateShape(Collider collider, Vector3 framePosition, Quaternion frameRotation)
    {
        var transform = collider.Transform;
        var inverse = Quaternion.Inverse(frameRotation);
        var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - framePosition, inverse);
        var turn = Quaternion.Normalize(inverse * transform.Rotation * collider.PrimitiveRotation);
        return new ColliderShape(collider, collider.CreatePrimitive(transform.LossyScale), offset, JMatrix.CreateFromQuaternion(turn));
    }

    void RemoveContacts(JRigidBody body, ulong shapeId)
    {
        _arbiterBuffer.Clear();
        foreach (var arbiter in body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (shapeId == 0 || key.Key1 == shapeId || key.Key2 == shapeId) _arbiterBuffer.Add(arbiter);
        }
        foreach (var arbiter in _arbiterBuffer) _world.Remove(arbiter);
        _arbiterBuffer.Clear();
    }

    void InsertByDepth(Rigidbody rb)
    {
        int index = _bodies.Count;
        while (index > 0 && _bodies[index - 1].Link!.Depth > rb.Link!.Depth) index--;
        _bodies.Insert(index, rb);
    }

    static int Depth(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }

    /// <summary>
    /// The scene is being replaced: every body and collider lets go of the Jitter2 world (bodies keep their last
    /// velocities), then its memory is released. The scene's objects are destroyed after this, and their callbacks
    /// must not reach freed memory; later removals are no-ops.
    /// </summary>
    void OnSceneUnloaded(Scene scene)
    {
        if (scene != _scene) return;
        scene.Runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        foreach (var rb in _bodies) rb.Unlink();
        foreach (var collider in _colliders) collider.Leave();
        _bodies.Clear();
        _colliders.Clear();
        _statics.Clear();
        _homeless.Clear();
        _disposed = true;
        _world.Dispose();
    }
}
