using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Ragdoll;

/// <summary>
/// The joint between a bone's body and its parent's: a ball socket with a cone and twist limit (or a hinge for elbows
/// and knees) and an angular servo, the muscle, whose torque is a share of what holds the limb out straight.
/// </summary>
internal sealed class PuppetJoint
{
    readonly Constraint[] _constraints;
    readonly AngularServo _servo;
    readonly Rigidbody _parent, _child;

    /// <summary>Torque (newton-metres) that holds the limb below this joint out level against gravity.</summary>
    public float HoldTorque { get; }

    PuppetJoint(Constraint[] constraints, AngularServo servo, Rigidbody parent, Rigidbody child, float holdTorque)
    {
        _constraints = constraints;
        _servo = servo;
        _parent = parent;
        _child = child;
        HoldTorque = holdTorque;
    }

    /// <summary>Joins <paramref name="child"/> to <paramref name="parent"/> at the child's origin; both must be in the standing pose.</summary>
    public static PuppetJoint Create(PhysicsWorld world, HumanBone bone, Rigidbody parent, Rigidbody child, float holdTorque)
    {
        var limits = PuppetJointLimits.Of(bone);
        JVector anchor = child.Transform.Position;
        var rotation = parent.Rotation;
        JVector along = Vector3.Normalize(Vector3.Transform(limits.Axis, rotation));
        JVector hinge = Vector3.Transform(Vector3.UnitX, rotation);

        var socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(anchor);
        Constraint[] constraints;
        if (limits.IsHinge)
        {
            var angle = world.CreateConstraint<HingeAngle>(parent, child);
            angle.Initialize(hinge, AngularLimit.FromDegree(limits.Min, limits.Max));
            constraints = [socket, angle];
        }
        else
        {
            var cone = world.CreateConstraint<ConeLimit>(parent, child);
            cone.Initialize(along, AngularLimit.FromDegree(0f, limits.Max));
            var twist = world.CreateConstraint<TwistAngle>(parent, child);
            twist.Initialize(along, along, AngularLimit.FromDegree(-limits.Twist, limits.Twist));
            constraints = [socket, cone, twist];
        }
        var servo = world.CreateConstraint<AngularServo>(parent, child);
        servo.Initialize(JQuaternion.Identity);
        return new PuppetJoint(constraints, servo, parent, child, holdTorque);
    }

    /// <summary>Pulls the child toward <paramref name="localRotation"/> in the parent's frame with <paramref name="torque"/> at most.</summary>
    public void Drive(Quaternion localRotation, float torque)
    {
        if (!_servo.IsValid) return;
        _servo.TargetRelativeOrientation = Quaternion.Normalize(localRotation);
        _servo.MaximumTorque = torque;
    }

    /// <summary>Resists turning with <paramref name="torque"/> at most, like friction in the joint.</summary>
    public void Hold(float torque) => Drive(Quaternion.Inverse(_parent.Rotation) * _child.Rotation, torque);

    public void Remove(PhysicsWorld world)
    {
        foreach (var constraint in _constraints) world.RemoveConstraint(constraint);
        world.RemoveConstraint(_servo);
    }
}
