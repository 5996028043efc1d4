/*
 * Drives a simulated humanoid, which PuppetScene builds as an animated walker with a physics
 * ragdoll, through standing, knock-downs, death, kinematic copying and copying from a template.
 * Each test makes its own scene, changes the puppet or throws a ball at it, steps the world by
 * seconds or frames, and only then reads the result. The evidence is the head height, the pelvis
 * and the Lost and Regained counts. Those counts add up from the start of a scene, so an expected
 * 1 means one event in the whole test. A head above 1.4 stands for an upright puppet.
 */
using System.Numerics;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Engine.Tests.Ragdoll;

public sealed class PuppetTests
{
    [Fact]
    public void ActivePuppetStandsForTenSeconds()
    {
        var s = new PuppetScene();

        // Looking once a second names the second in which the head sank. A loss of balance between
        // two looks still shows in the Lost count after the loop.
        for (int second = 0; second < 10; second++)
        {
            s.World.Seconds(1f);
            Assert.True(s.HeadHeight > 1.4f, $"head at {s.HeadHeight} after {second + 1} s");
        }
        Assert.True(s.Puppet.IsBalanced);
        Assert.Equal(0, s.Lost);
        Assert.InRange(s.Pelvis.Transform.Position.X, -0.05f, 0.05f);
        Assert.InRange(s.Pelvis.Transform.Position.Z, -0.05f, 0.05f);
    }

    /// <summary>
    /// The second and third rows throw the same ball, 0.5 at speed 4, so only the puppet's
    /// threshold and resistance decide whether it falls.
    /// </summary>
    [Theory]
    [InlineData(5f, 20f, 8f, 15f, true)]
    [InlineData(5f, 20f, 0.5f, 4f, false)]
    [InlineData(0f, 0f, 0.5f, 4f, true)]
    public void HitAboveTheThresholdKnocksThePuppetOver(float threshold, float resistance, float ballMass, float speed, bool falls)
    {
        var s = new PuppetScene();
        s.Puppet.collisionThreshold = threshold;
        s.Puppet.collisionResistance = resistance;
        s.Throw(ballMass, speed, HumanBone.Chest);

        // The time has to suit both outcomes: long enough for the head to drop below 1, yet short
        // enough that a fallen puppet has not regained its balance when IsBalanced is read.
        s.World.Seconds(1.2f);

        Assert.Equal(falls ? 1 : 0, s.Lost);
        Assert.Equal(!falls, s.Puppet.IsBalanced);
        Assert.Equal(falls, s.HeadHeight < 1f);
    }

    [Fact]
    public void DeadPuppetFallsLimpAndStandsUpWhereItLiesWhenAliveAgain()
    {
        var s = new PuppetScene();
        s.World.Seconds(0.5f);

        s.Puppet.state = PuppetState.Dead;
        s.World.Seconds(2f);
        Assert.Equal(1, s.Lost);
        Assert.True(s.HeadHeight < 0.5f, $"head at {s.HeadHeight}");
        s.AssertBonesShowBodies();
        // Vector3 is a struct, so this keeps the place where the body lay while the pelvis moves
        // on.
        var lying = s.Pelvis.Transform.Position;

        s.Puppet.state = PuppetState.Alive;
        s.World.Seconds(3f);
        Assert.Equal(1, s.Regained);
        Assert.True(s.Puppet.IsBalanced);
        Assert.True(s.HeadHeight > 1.4f, $"head at {s.HeadHeight}");
        var standing = s.Pelvis.Transform.Position;
        // Only X and Z are compared, because the pelvis rises as the puppet gets up and its height
        // would swamp the distance along the ground.
        Assert.True(Vector2.Distance(new(lying.X, lying.Z), new(standing.X, standing.Z)) < 0.6f, $"{lying} to {standing}");
        s.AssertBonesShowBodies();
    }

    [Fact]
    public void KinematicPuppetCopiesTheWalkingWalkerWithItsVelocity()
    {
        var s = new PuppetScene();
        s.Puppet.mode = PuppetMode.Kinematic;
        s.Animator.SetBool(Animator.IsWalking, true);
        // Both buffers are allocated once, before the loop, and refilled on each frame; a
        // stackalloc inside the loop would use up more stack with every pass.
        Span<Vector3> positions = stackalloc Vector3[HumanoidLayout.BoneCount];
        Span<Quaternion> rotations = stackalloc Quaternion[HumanoidLayout.BoneCount];

        for (int frame = 0; frame < 60; frame++)
        {
            // A step of 1.5/60 on each frame of 1/60 s makes 1.5 units per second, the middle of
            // the range in which the pelvis velocity must lie after the loop.
            s.Rig.Transform.Position += new Vector3(0, 0, 1.5f / 60f);
            s.World.Frames();
            // The pose is read after the frame has run, so the walker and the bodies are compared
            // at the same moment.
            s.Rig.GetAnimatedWorldPose(positions, rotations);
            for (int i = 0; i < positions.Length; i++)
            {
                var body = s.Puppet.Bodies[i].Transform;
                Assert.True(Vector3.Distance(positions[i], body.Position) < 1e-4f, $"{(HumanBone)i} at {body.Position}, walker {positions[i]}");
                // A quaternion and its negative describe the same rotation, so the sign of the dot
                // product is dropped; a value near 1 then means equal orientation.
                Assert.True(MathF.Abs(Quaternion.Dot(rotations[i], body.Rotation)) > 0.99999f, $"{(HumanBone)i} turned");
            }
        }
        Assert.InRange(s.Pelvis.Velocity.Z, 1.2f, 1.8f);
        Assert.Equal(0, s.Lost);
    }

    /// <summary>Reads the walker's bones in Update, as a renderer of the game would, and keeps the worst gap to the bodies.</summary>
    sealed class BoneWatch : Component
    {
        /// <summary>
        /// Must be set before the first frame runs, since Update reads it without a check.
        /// </summary>
        public Puppet puppet = null!;
        /// <summary>
        /// Only grows, so a gap in a single frame is still there when the test reads it at the end.
        /// </summary>
        public float WorstGap;

        protected internal override void Update()
        {
            for (int i = 0; i < puppet.Bodies.Length; i++)
            {
                var bone = puppet.walker!.Bone((HumanBone)i);
                WorstGap = MathF.Max(WorstGap, Vector3.Distance(bone.Position, puppet.Bodies[i].Transform.Position));
            }
        }
    }

    [Fact]
    public void BonesShowTheDrawnBodiesAndDrawingLeavesTheRagdollAlone()
    {
        (Vector3, Quaternion)[] Run(bool interpolate)
        {
            // Both runs use the same seed, the same walk and the same throw, so the Interpolate
            // flag is the only difference between them.
            var s = new PuppetScene(seed: 7);
            foreach (var body in s.Puppet.Bodies) body.Interpolate = interpolate;
            var watch = s.Root.AddComponent<BoneWatch>();
            watch.puppet = s.Puppet;
            s.Animator.SetBool(Animator.IsWalking, true);
            s.Throw(8f, 15f, HumanBone.Chest);
            bool drawnApart = false;
            for (int i = 0; i < 90; i++)
            {
                s.World.Frames();
                s.AssertBonesShowBodies();
                // Transform.Position is where the body is drawn and Position is where the physics
                // has it. With interpolation they must part in at least one of the 90 frames, and
                // without it in none, which the comparison with the flag checks in both
                // directions.
                drawnApart |= Vector3.Distance(s.Pelvis.Transform.Position, s.Pelvis.Position) > 1e-3f;
            }
            Assert.Equal(interpolate, drawnApart);
            Assert.True(watch.WorstGap < 1e-4f, $"Update saw a bone {watch.WorstGap} away from its body");
            // Takes the physics pose and not the drawn one, which may differ between the two runs.
            return Array.ConvertAll(s.Puppet.Bodies, b => (b.Position, b.Rotation));
        }

        Assert.Equal(Run(interpolate: false), Run(interpolate: true));
    }

    [Fact]
    public void SameSeedGivesTheSameRagdoll()
    {
        // A static local function cannot capture anything from the test, so the two runs share no
        // scene through it.
        static Vector3[] Run()
        {
            var s = new PuppetScene(seed: 7);
            s.Animator.SetBool(Animator.IsWalking, true);
            s.Throw(8f, 15f, HumanBone.Chest);
            s.World.Seconds(1f);
            // Dying halfway brings both the active and the limp ragdoll into the comparison, which
            // allows no tolerance.
            s.Puppet.state = PuppetState.Dead;
            s.World.Seconds(1f);
            return Array.ConvertAll(s.Puppet.Bodies, b => b.Transform.Position);
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void CopiesOfATemplateStandApartAndStandAgainAfterBeingHiddenAndMoved()
    {
        var s = new PuppetScene();
        var template = PuppetScene.Humanoid();
        var left = SceneObject.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity);
        var right = SceneObject.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        s.World.Seconds(2f);

        foreach (var (copy, x) in new[] { (left, -2f), (right, 2f) })
        {
            var puppet = copy.GetComponentInChildren<Puppet>()!;
            Assert.True(puppet.IsBalanced);
            // Each body must point to the puppet of its own copy; a reference left on the template
            // or on the other copy would fail here.
            Assert.All(puppet.Bodies, b => Assert.Same(puppet, b.GetComponent<PuppetPart>()!.puppet));
            var head = puppet.Bodies[(int)HumanBone.Head].Transform.Position;
            Assert.True(head.Y > 1.4f && MathF.Abs(head.X - x) < 0.1f, $"head at {head}");
        }

        // Hidden, moved and shown again the way a level restarts its enemies.
        right.SetActive(false);
        right.Transform.Position = new Vector3(2, 0, 6);
        // The copy is inactive at this point, so the search is told to include inactive objects.
        // Both local positions are zeroed so that walker and puppet start again right at the new
        // place of their parent.
        right.GetComponentInChildren<Animator>(true)!.Transform.LocalPosition = Vector3.Zero;
        right.GetComponentInChildren<Puppet>(true)!.Transform.LocalPosition = Vector3.Zero;
        right.SetActive(true);
        s.World.Seconds(2f);

        var moved = right.GetComponentInChildren<Puppet>()!;
        var movedHead = moved.Bodies[(int)HumanBone.Head].Transform.Position;
        Assert.True(moved.IsBalanced);
        // The parent stands at (2, 0, 6), so an upright head belongs about 1.5 above that point.
        Assert.True(Vector3.Distance(movedHead, new Vector3(2, 1.5f, 6)) < 0.1f, $"head at {movedHead}");
    }

    [Fact]
    public void WalkerSnatchedAwayLeavesThePuppetUnbalancedAndItGetsUpThere()
    {
        var s = new PuppetScene();
        s.World.Seconds(0.5f);

        // A jump of 1.5 within one frame carries the walker away from its body, and balance must
        // be lost in that same frame.
        s.Rig.Transform.Position = new Vector3(0, 0, 1.5f);
        s.World.Frames();
        Assert.Equal(1, s.Lost);

        s.World.Seconds(3f);
        Assert.Equal(1, s.Regained);
        Assert.True(s.HeadHeight > 1.4f, $"head at {s.HeadHeight}");
        // The fallen walker went back to its body and stood up with it there, not where it had been snatched to.
        Assert.True(s.Rig.Transform.Position.Z < 1f, $"walker at {s.Rig.Transform.Position}");
    }

    [Fact]
    public void KnockedPuppetMadeKinematicStandsAtOnceAndSaysSo()
    {
        var s = new PuppetScene();
        s.Throw(8f, 15f, HumanBone.Chest);
        s.World.Seconds(0.3f);
        // Makes sure the puppet is down before the switch; otherwise the regained balance below
        // would prove nothing.
        Assert.False(s.Puppet.IsBalanced);

        s.Puppet.mode = PuppetMode.Kinematic;
        s.World.Frames(2);

        Assert.Equal(1, s.Regained);
        Assert.True(s.Puppet.IsBalanced);
        Assert.True(s.HeadHeight > 1.4f, $"head at {s.HeadHeight}");
    }
}
