using System.Numerics;
using Ragforge.Engine.Animation;

namespace Ragforge.Engine.Ragdoll;

/// <summary>
/// How far each joint of the humanoid may turn, in degrees. Hinges (elbows, knees) turn about the parent's x axis,
/// positive swinging the hanging limb backward; the others swing within a cone about <see cref="Axis"/> and twist about it.
/// </summary>
internal readonly record struct PuppetJointLimits(bool IsHinge, Vector3 Axis, float Min, float Max, float Twist)
{
    static PuppetJointLimits Cone(Vector3 axis, float swing, float twist) => new(false, axis, 0f, swing, twist);
    static PuppetJointLimits Hinge(float min, float max) => new(true, Vector3.UnitX, min, max, 0f);

    static readonly PuppetJointLimits[] Table =
    [
        default,
        Cone(Vector3.UnitY, 35f, 30f),
        Cone(Vector3.UnitY, 50f, 60f),
        Cone(-Vector3.UnitY, 130f, 80f),
        Hinge(-150f, 5f),
        Cone(-Vector3.UnitY, 130f, 80f),
        Hinge(-150f, 5f),
        Cone(-Vector3.UnitY, 95f, 35f),
        Hinge(-5f, 150f),
        Cone(-Vector3.UnitY, 95f, 35f),
        Hinge(-5f, 150f),
    ];

    public static PuppetJointLimits Of(HumanBone bone) => Table[(int)bone];
}
