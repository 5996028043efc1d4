using System.Numerics;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Ragdoll;

/// <summary>
/// An active ragdoll that follows a humanoid walker. Its bodies are in <see cref="HumanBone"/> order (the pelvis,
/// the root body, first). The game moves the walker; the puppet's own object stays where the game put it. While
/// active, joint muscles and a world pull make the bodies follow the walker's animated pose, and the walker's bones
/// show the bodies after every physics step and, before each frame's Update, where the bodies are drawn. Changes of <see cref="state"/> and <see cref="mode"/> take effect at
/// the next physics step.
/// </summary>
public sealed partial class Puppet : Component
{
    /// <summary>Alive: muscles follow the walker. Dead: muscles go limp, joint limits stay.</summary>
    public PuppetState state = PuppetState.Alive;

    /// <summary>Active: simulated and pulled toward the walker. Kinematic: the bodies copy the walker's pose exactly.</summary>
    public PuppetMode mode = PuppetMode.Active;

    /// <summary>The animated walker whose pose the muscles follow and whose bones show the ragdoll.</summary>
    public HumanoidRig? walker;

    /// <summary>The bodies, one per bone in <see cref="HumanBone"/> order.</summary>
    public Rigidbody[] Bodies = [];

    /// <summary>Share of the torque that holds a limb out straight that each joint muscle has at full strength.</summary>
    public float muscleStrength = 0.7f;

    /// <summary>Seconds in which the world pull would close the gap between a body and its animated pose.</summary>
    public float pinTime = 0.08f;

    /// <summary>Largest change of velocity per second the world pull gives a body (units/s²).</summary>
    public float pinAcceleration = 60f;

    /// <summary>Largest change of angular velocity per second the world pull gives a body (rad/s²).</summary>
    public float pinAngularAcceleration = 200f;

    /// <summary>Share of a joint's holding torque left as friction while the muscles are limp.</summary>
    public float limpFriction = 0.04f;

    // How strongly the world pull holds each bone, in HumanBone order: the pelvis carries the body.
    static readonly float[] PinWeights = [1f, 0.7f, 0.3f, 0.15f, 0.1f, 0.15f, 0.1f, 0.35f, 0.35f, 0.35f, 0.35f];

    // Runtime state, rebuilt when the puppet starts running (copies of a live puppet start afresh in Awake).
    PuppetJoint?[]? _joints;
    PhysicsWorld? _world;
    Action? _onPosesWritten, _onPosesShown;
    PuppetMode _appliedMode;
    readonly Vector3[] _targetPositions = new Vector3[HumanoidLayout.BoneCount];
    readonly Quaternion[] _targetRotations = new Quaternion[HumanoidLayout.BoneCount];
    readonly Vector3[] _lastTargetPositions = new Vector3[HumanoidLayout.BoneCount];
    bool _hasLastTarget;

    protected internal override void Awake()
    {
        _joints = null;
        _world = null;
        _onPosesWritten = null;
        _onPosesShown = null;
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.Of(SceneObject.Scene!);
        _onPosesWritten ??= OnPosesWritten;
        _onPosesShown ??= OnPosesShown;
        _world.PosesWritten += _onPosesWritten;
        _world.PosesShown += _onPosesShown;
        int group = ++PerRuntime.Of<CollisionGroups>(Runtime).last;
        foreach (var body in Bodies) body.CollisionGroup = group;
    }

    protected internal override void OnDisable()
    {
        if (_world == null) return;
        _world.PosesWritten -= _onPosesWritten;
        _world.PosesShown -= _onPosesShown;
        if (_joints != null)
            foreach (var joint in _joints) joint?.Remove(_world);
        _joints = null;
        _world = null;
        if (walker != null) walker.DrivenByPhysics = false;
    }

    protected internal override void FixedUpdate()
    {
        if (walker == null || Bodies.Length != HumanoidLayout.BoneCount || _world == null) return;
        if (_joints == null) Setup(_world);
        walker.GetAnimatedWorldPose(_targetPositions, _targetRotations);
        if (mode != _appliedMode) ApplyMode();
        float dt = GameTime.FixedDeltaTime;
        if (mode == PuppetMode.Kinematic) CopyWalker();
        else if (!Rests())
        {
            StepBalance(dt);
            Drive(dt);
        }
        _targetPositions.CopyTo(_lastTargetPositions, 0);
        _hasLastTarget = true;
    }

    /// <summary>The game moved the walker during the frame: the bodies (kinematic) or the bones (active) catch up.</summary>
    protected internal override void LateUpdate()
    {
        if (walker == null || _joints == null) return;
        if (_appliedMode == PuppetMode.Kinematic)
        {
            walker.GetAnimatedWorldPose(_targetPositions, _targetRotations);
            CopyWalker();
        }
        else if (!_asleep) WriteBones();
    }

    /// <summary>Joins the bodies in the walker's standing pose, then puts them in its animated pose.</summary>
    void Setup(PhysicsWorld world)
    {
        walker!.GetRestWorldPose(_targetPositions, _targetRotations);
        PlaceBodies();
        var joints = new PuppetJoint?[HumanoidLayout.BoneCount];
        for (int i = 1; i < joints.Length; i++)
        {
            var bone = (HumanBone)i;
            var parent = Bodies[(int)HumanoidLayout.Of(bone).Parent];
            joints[i] = PuppetJoint.Create(world, bone, parent, Bodies[i], HoldTorque(bone));
        }
        _joints = joints;
        walker.GetAnimatedWorldPose(_targetPositions, _targetRotations);
        PlaceBodies();
        _hasLastTarget = false;
        _asleep = false;
        _stillSteps = 0;
        _appliedMode = mode;
        SetKinematic(mode == PuppetMode.Kinematic);
    }

    /// <summary>Moves every body to the target pose at once.</summary>
    void PlaceBodies()
    {
        for (int i = 0; i < Bodies.Length; i++)
        {
            var body = Bodies[i];
            body.Transform.SetPositionAndRotation(_targetPositions[i], _targetRotations[i]);
            body.RequireBody();
            _world!.Teleport(body);
        }
    }

    /// <summary>Gravity's torque about a joint when everything below it is held out level (bodies in the standing pose).</summary>
    float HoldTorque(HumanBone bone)
    {
        var anchor = Bodies[(int)bone].Transform.Position;
        float torque = 0f;
        for (int i = (int)bone; i < Bodies.Length; i++)
        {
            if (!IsBelow((HumanBone)i, bone)) continue;
            torque += Bodies[i].Mass * Vector3.Distance(Bodies[i].WorldCenterOfMass, anchor);
        }
        return torque * MathF.Abs(_world!.Gravity.Y);
    }

    static bool IsBelow(HumanBone bone, HumanBone joint)
    {
        for (var b = bone; ; b = HumanoidLayout.Of(b).Parent)
        {
            if (b == joint) return true;
            if (b == HumanBone.Pelvis) return false;
        }
    }

    void ApplyMode()
    {
        if (_asleep) Wake();
        _appliedMode = mode;
        SetKinematic(mode == PuppetMode.Kinematic);
        _hasLastTarget = false;
        if (mode == PuppetMode.Kinematic && !IsBalanced && state == PuppetState.Alive) Regain();
    }

    void SetKinematic(bool kinematic)
    {
        foreach (var body in Bodies) body.IsKinematic = kinematic;
        walker!.DrivenByPhysics = !kinematic;
        if (kinematic) walker.ApplyAnimatedPose();
    }

    /// <summary>Kinematic bodies take the walker's pose; the step moves them there with the walker's velocity.</summary>
    void CopyWalker()
    {
        for (int i = 0; i < Bodies.Length; i++) Bodies[i].Transform.SetPositionAndRotation(_targetPositions[i], _targetRotations[i]);
    }

    /// <summary>Muscles toward the animated pose at the current strength, or joint friction while limp.</summary>
    void Drive(float dt)
    {
        var joints = _joints!;
        float muscle = muscleStrength * _strength;
        for (int i = 1; i < joints.Length; i++)
        {
            var joint = joints[i]!;
            float torque = joint.HoldTorque * MathF.Max(muscle, limpFriction);
            if (muscle > limpFriction) joint.Drive(walker!.AnimatedRotation((HumanBone)i), torque);
            else joint.Hold(torque);
        }
        float pin = _strength * _balance;
        if (pin <= 0f) return;
        for (int i = 0; i < Bodies.Length; i++) Pin(i, PinWeights[i] * pin, dt);
    }

    /// <summary>A velocity change that carries body <paramref name="index"/> toward its animated pose, clamped.</summary>
    void Pin(int index, float weight, float dt)
    {
        var body = Bodies[index];
        if (body.IsSleeping) body.WakeUp();
        var targetRotation = _targetRotations[index];
        var targetCentre = _targetPositions[index] + Vector3.Transform(body.CenterOfMassLocal, targetRotation);
        // A fallen walker follows the pelvis, so its motion then is the pelvis's own and is not fed back.
        var targetVelocity = _hasLastTarget && IsBalanced ? (_targetPositions[index] - _lastTargetPositions[index]) / dt : Vector3.Zero;
        var wanted = targetVelocity + (targetCentre - body.WorldCenterOfMass) / pinTime;
        body.Velocity += ClampLength((wanted - body.Velocity) * weight, pinAcceleration * dt);

        var turn = targetRotation * Quaternion.Inverse(body.Rotation);
        var wantedSpin = RotationVector(turn) / pinTime;
        body.AngularVelocity += ClampLength((wantedSpin - body.AngularVelocity) * weight, pinAngularAcceleration * dt);
    }

    /// <summary>After every step: the fallen walker goes where its pelvis lies, and its bones show the bodies.</summary>
    void OnPosesWritten()
    {
        if (walker == null || _joints == null || _appliedMode == PuppetMode.Kinematic || _asleep) return;
        if (!IsBalanced) FollowPelvis();
        WriteBones();
    }

    /// <summary>Once per frame, the bones show the bodies where they are drawn, before anything reads them.</summary>
    void OnPosesShown()
    {
        if (walker != null && _joints != null && _appliedMode != PuppetMode.Kinematic && !_asleep) WriteBones();
    }

    void FollowPelvis()
    {
        var root = walker!.Transform;
        var pelvisLocal = HumanoidLayout.RestLocalPosition(HumanBone.Pelvis, walker.Scale) + walker.AnimatedPelvisOffset;
        var offset = Vector3.Transform(pelvisLocal * root.LossyScale.X, root.Rotation);
        var pelvis = Bodies[0].Transform.Position;
        root.Position = new Vector3(pelvis.X - offset.X, root.Position.Y, pelvis.Z - offset.Z);
    }

    void WriteBones()
    {
        var rig = walker!;
        for (int i = 0; i < Bodies.Length; i++)
        {
            var body = Bodies[i].Transform;
            rig.Bone((HumanBone)i).SetPositionAndRotation(body.Position, body.Rotation);
        }
    }

    static Vector3 ClampLength(Vector3 v, float max)
    {
        float length = v.Length();
        return length > max ? v * (max / length) : v;
    }

    /// <summary>The rotation as axis × angle (radians), the short way round.</summary>
    static Vector3 RotationVector(Quaternion q)
    {
        if (q.W < 0f) q = Quaternion.Negate(q);
        var axis = new Vector3(q.X, q.Y, q.Z);
        float sinHalf = axis.Length();
        return sinHalf < 1e-6f ? axis * 2f : axis * (2f * MathF.Atan2(sinHalf, q.W) / sinHalf);
    }

    // Each puppet's bodies share a group of their own, so its limbs never collide with each other.
    sealed class CollisionGroups
    {
        public int last;
    }
}
