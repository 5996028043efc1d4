/*
 * Exercises the humanoid animator through what can be observed from outside: the chosen clip, bone
 * rotations, the pelvis offset and stored parameters. Most tests start from a shared helper that
 * places an animator in a test world and runs it, then set flags, let game time pass and compare
 * poses before and after. The pacing test instead steps bare animators by hand, and the last test
 * covers blend shape weights, which need no world.
 */
using System.Numerics;
using Ragforge.Engine.Animation;

namespace Ragforge.Engine.Tests.Animation;

public class AnimatorTests
{
    static (TestWorld World, Animator Animator) Walker()
    {
        var world = new TestWorld();
        var animator = world.Add<Animator>("Walker");
        world.Frames();
        return (world, animator);
    }

    static Quaternion[] BonePose(Animator animator)
    {
        var pose = new Quaternion[HumanoidLayout.BoneCount];
        for (int i = 0; i < pose.Length; i++) pose[i] = animator.Rig.Bone((HumanBone)i).LocalRotation;
        return pose;
    }

    /// <summary>
    /// Reduces the left thigh's pose to one number, its angle away from the unrotated pose, so two
    /// walks can be compared within a tolerance.
    /// </summary>
    static float Thigh(Animator animator) => MathUtil.Angle(animator.Rig.Bone(HumanBone.UpperLegLeft).LocalRotation, Quaternion.Identity);

    [Fact]
    public void Speed_zero_holds_the_pose_and_speed_one_moves_on()
    {
        var (world, animator) = Walker();
        animator.SetBool(Animator.IsWalking, true);
        world.Seconds(0.3f);
        animator.speed = 0f;
        world.Frames();
        var frozen = BonePose(animator);
        world.Seconds(1f);
        // The arrays compare element by element with no tolerance, so even a tiny drift during the
        // second at speed zero fails here.
        Assert.Equal(frozen, BonePose(animator));

        animator.speed = 1f;
        world.Seconds(0.2f);
        Assert.NotEqual(frozen, BonePose(animator));
    }

    [Theory]
    [InlineData(Animator.IsWalking, HumanoidClip.Walk)]
    [InlineData(Animator.IsLaughing, HumanoidClip.Laugh)]
    [InlineData(Animator.IsStunned, HumanoidClip.Stunned)]
    [InlineData(Animator.IsSlipping, HumanoidClip.Slip)]
    public void Each_flag_selects_its_clip_and_slipping_beats_everything(string flag, HumanoidClip clip)
    {
        var (_, animator) = Walker();
        Assert.Equal(HumanoidClip.Idle, animator.CurrentClip);
        // Walking is switched on first so that the tested flag has to win over it. The clip is
        // read without running a frame, so the selection must follow from the flags at once.
        animator.SetBool(Animator.IsWalking, true);
        animator.SetBool(flag, true);
        Assert.Equal(clip, animator.CurrentClip);
        animator.SetBool(Animator.IsSlipping, true);
        Assert.Equal(HumanoidClip.Slip, animator.CurrentClip);
    }

    [Fact]
    public void A_new_clip_blends_in_over_the_blend_duration()
    {
        var (world, animator) = Walker();
        animator.blendDuration = 0.5f;
        animator.SetBool(Animator.IsSlipping, true);
        world.Seconds(0.25f);
        var halfway = animator.Rig.AnimatedPelvisOffset.Y;
        world.Seconds(1f);
        var fallen = animator.Rig.AnimatedPelvisOffset.Y;
        Assert.InRange(fallen, -0.85f, -0.75f);
        // With a final offset of -0.8, halfway through the blend must lie between -0.4 and -0.01.
        Assert.InRange(halfway, fallen * 0.5f, -0.01f); // partly there: the fall is under way and only half weighted
    }

    [Fact]
    public void Multiplier_paces_the_walk()
    {
        var slow = new Animator();
        var fast = new Animator();
        new SceneObject("Slow").AddComponent(slow);
        new SceneObject("Fast").AddComponent(fast);
        slow.blendDuration = fast.blendDuration = 0f;
        foreach (var a in new[] { slow, fast }) a.SetBool(Animator.IsWalking, true);
        fast.SetFloat(Animator.Multiplier, 2f);

        // Both reach the same point of the walk: 12 × 0.02 × 1 = 0.24 s and 6 × 0.02 × 2 = 0.24 s.
        // The zero blend duration matters, since a blend in progress could weight the two poses
        // differently.
        for (int i = 0; i < 12; i++) slow.Advance(0.02f);
        for (int i = 0; i < 6; i++) fast.Advance(0.02f);
        Assert.Equal(Thigh(slow), Thigh(fast), 2);
        // Rules out a match between two legs that never moved.
        Assert.True(Thigh(slow) > 5f);
    }

    [Fact]
    public void Bones_driven_by_physics_keep_their_pose_while_the_target_pose_moves_on()
    {
        var (world, animator) = Walker();
        animator.SetBool(Animator.IsWalking, true);
        animator.Rig.DrivenByPhysics = true;
        var held = BonePose(animator);
        world.Seconds(0.4f);
        Assert.Equal(held, BonePose(animator));
        // The visible bones stood still, so the animated target is read separately to show that
        // the clip kept playing.
        Assert.NotEqual(Quaternion.Identity, animator.Rig.AnimatedRotation(HumanBone.UpperLegLeft));
    }

    [Fact]
    public void Template_copies_have_their_own_parameters()
    {
        var template = new SceneObject("Enemy");
        var original = template.AddComponent<Animator>();
        original.SetFloat(Animator.Multiplier, 0.7f);
        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;

        // If the copy shared its parameter storage with the template, this write would turn the
        // original's 0.7 into 0.2.
        copy.SetFloat(Animator.Multiplier, 0.2f);
        Assert.Equal(0.7f, original.GetFloat(Animator.Multiplier));
        Assert.Equal(0.2f, copy.GetFloat(Animator.Multiplier));
        Assert.False(copy.GetBool("never set"));
    }

    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(140f, 100f)]
    [InlineData(-3f, 0f)]
    public void Blend_shape_weights_stay_within_0_and_100(float set, float expected)
    {
        var shapes = new BlendShapes();
        shapes.SetWeight("Smile", set);
        Assert.Equal(expected, shapes.GetWeight("Smile"));
        // A name that was never set reads as zero instead of failing.
        Assert.Equal(0f, shapes.GetWeight("Frown"));
    }
}
