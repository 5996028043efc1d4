using System.Numerics;

namespace Ragforge.Engine.Animation;

/// <summary>
/// The standing pose of the humanoid rig at a height of 1.8 units: feet at y = 0, facing +z, +x to the right.
/// Every bone's origin is its joint with the parent; its segment runs from the joint to its tip, and in the
/// standing pose every bone's rotation is the identity, so limbs hang straight down.
/// </summary>
public static class HumanoidLayout
{
    public const int BoneCount = 11;

    /// <summary>The height the table below is written for; rigs of other heights scale it.</summary>
    public const float ReferenceHeight = 1.8f;

    public readonly record struct Bone(HumanBone Parent, Vector3 Joint, Vector3 Tip, float Radius);

    static readonly Bone[] Bones =
    [
        new(HumanBone.Pelvis, new(0f, 0.95f, 0f), new(0f, 1.10f, 0f), 0.14f),
        new(HumanBone.Pelvis, new(0f, 1.10f, 0f), new(0f, 1.44f, 0f), 0.16f),
        new(HumanBone.Chest, new(0f, 1.50f, 0f), new(0f, 1.74f, 0f), 0.12f),
        new(HumanBone.Chest, new(-0.22f, 1.42f, 0f), new(-0.23f, 1.15f, 0f), 0.05f),
        new(HumanBone.UpperArmLeft, new(-0.23f, 1.13f, 0f), new(-0.24f, 0.84f, 0f), 0.045f),
        new(HumanBone.Chest, new(0.22f, 1.42f, 0f), new(0.23f, 1.15f, 0f), 0.05f),
        new(HumanBone.UpperArmRight, new(0.23f, 1.13f, 0f), new(0.24f, 0.84f, 0f), 0.045f),
        new(HumanBone.Pelvis, new(-0.1f, 0.9f, 0f), new(-0.1f, 0.52f, 0f), 0.075f),
        new(HumanBone.UpperLegLeft, new(-0.1f, 0.5f, 0f), new(-0.1f, 0f, 0f), 0.06f),
        new(HumanBone.Pelvis, new(0.1f, 0.9f, 0f), new(0.1f, 0.52f, 0f), 0.075f),
        new(HumanBone.UpperLegRight, new(0.1f, 0.5f, 0f), new(0.1f, 0f, 0f), 0.06f),
    ];

    public static Bone Of(HumanBone bone) => Bones[(int)bone];

    /// <summary>-1 for the left side, +1 for the right side, 0 on the middle line.</summary>
    public static float Side(HumanBone bone) => MathF.Sign(Bones[(int)bone].Joint.X);

    /// <summary>A bone's position relative to its parent's origin in the standing pose, for a rig <paramref name="scale"/> times the reference.</summary>
    public static Vector3 RestLocalPosition(HumanBone bone, float scale)
    {
        var b = Bones[(int)bone];
        return bone == HumanBone.Pelvis ? b.Joint * scale : (b.Joint - Bones[(int)b.Parent].Joint) * scale;
    }
}
