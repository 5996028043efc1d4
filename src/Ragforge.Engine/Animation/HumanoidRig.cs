using System.Numerics;

namespace Ragforge.Engine.Animation;

/// <summary>
/// The bone transforms of a humanoid walker (see <see cref="HumanoidLayout"/>) and the pose its animation asks for.
/// The animator writes the animated pose here; while <see cref="DrivenByPhysics"/> is set a ragdoll writes the
/// bones instead, and the animated pose stays the ragdoll's target.
/// </summary>
public sealed class HumanoidRig : Component
{
    /// <summary>Height of the standing rig in units; set before the bones are built.</summary>
    public float height = HumanoidLayout.ReferenceHeight;

    Transform[] _bones = [];
    readonly Quaternion[] _animatedRotations = IdentityPose();
    Vector3 _animatedPelvisOffset;

    /// <summary>True while something other than the animation (an active ragdoll) writes the bones.</summary>
    public bool DrivenByPhysics { get; set; }

    /// <summary>Factor from the reference layout to this rig.</summary>
    public float Scale => height / HumanoidLayout.ReferenceHeight;

    public bool IsBuilt => _bones.Length == HumanoidLayout.BoneCount;

    /// <summary>The bone transform of <paramref name="bone"/>, building the bones on first use.</summary>
    public Transform Bone(HumanBone bone)
    {
        Build();
        return _bones[(int)bone];
    }

    /// <summary>Creates the bone objects under this object in the standing pose (once; later calls do nothing).</summary>
    public void Build()
    {
        if (IsBuilt) return;
        var bones = new Transform[HumanoidLayout.BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = (HumanBone)i;
            var parent = bone == HumanBone.Pelvis ? Transform : bones[(int)HumanoidLayout.Of(bone).Parent];
            var obj = new SceneObject(bone.ToString(), parent) { Layer = SceneObject.Layer };
            obj.Transform.LocalPosition = HumanoidLayout.RestLocalPosition(bone, Scale);
            bones[i] = obj.Transform;
        }
        _bones = bones;
    }

    /// <summary>The animated local rotation of a bone (identity in the standing pose).</summary>
    public Quaternion AnimatedRotation(HumanBone bone) => _animatedRotations[(int)bone];

    /// <summary>The animated offset of the pelvis from its standing position, in the walker's space.</summary>
    public Vector3 AnimatedPelvisOffset => _animatedPelvisOffset;

    /// <summary>Stores the animation's pose and, unless a ragdoll drives the bones, shows it.</summary>
    public void SetAnimatedPose(ReadOnlySpan<Quaternion> rotations, Vector3 pelvisOffset)
    {
        rotations.CopyTo(_animatedRotations);
        _animatedPelvisOffset = pelvisOffset;
        if (!DrivenByPhysics) ApplyAnimatedPose();
    }

    /// <summary>Writes the animated pose into the bone transforms.</summary>
    public void ApplyAnimatedPose()
    {
        Build();
        for (int i = 0; i < _bones.Length; i++) _bones[i].LocalRotation = _animatedRotations[i];
        _bones[0].LocalPosition = HumanoidLayout.RestLocalPosition(HumanBone.Pelvis, Scale) + _animatedPelvisOffset;
    }

    /// <summary>
    /// The world pose of every bone's origin in the animated pose, from the walker's current place (uniform scale).
    /// </summary>
    public void GetAnimatedWorldPose(Span<Vector3> positions, Span<Quaternion> rotations) =>
        GetWorldPose(_animatedRotations, _animatedPelvisOffset, positions, rotations);

    /// <summary>The world pose of every bone's origin standing straight (all local rotations identity) where the walker is.</summary>
    public void GetRestWorldPose(Span<Vector3> positions, Span<Quaternion> rotations) =>
        GetWorldPose(RestPose, Vector3.Zero, positions, rotations);

    void GetWorldPose(ReadOnlySpan<Quaternion> local, Vector3 pelvisOffset, Span<Vector3> positions, Span<Quaternion> rotations)
    {
        var rootRotation = Transform.Rotation;
        float scale = Transform.LossyScale.X;
        var pelvisLocal = (HumanoidLayout.RestLocalPosition(HumanBone.Pelvis, Scale) + pelvisOffset) * scale;
        positions[0] = Transform.Position + Vector3.Transform(pelvisLocal, rootRotation);
        rotations[0] = Quaternion.Normalize(rootRotation * local[0]);
        for (int i = 1; i < HumanoidLayout.BoneCount; i++)
        {
            var bone = (HumanBone)i;
            int parent = (int)HumanoidLayout.Of(bone).Parent;
            positions[i] = positions[parent] + Vector3.Transform(HumanoidLayout.RestLocalPosition(bone, Scale) * scale, rotations[parent]);
            rotations[i] = Quaternion.Normalize(rotations[parent] * local[i]);
        }
    }

    static readonly Quaternion[] RestPose = IdentityPose();

    static Quaternion[] IdentityPose()
    {
        var pose = new Quaternion[HumanoidLayout.BoneCount];
        Array.Fill(pose, Quaternion.Identity);
        return pose;
    }
}
