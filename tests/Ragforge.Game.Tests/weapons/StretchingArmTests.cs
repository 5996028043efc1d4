/*
 * Fires the stretching arm's two fists at fixed targets and checks the flight, the strand, the
 * drawing and the way home. Each test arms its own hero, shoots through it, steps simulated time
 * by a chosen number of seconds and then reads the state of the arm and its fists. The first shot
 * of a new arm flies `hand2`, so the tests that fire once look at that fist. The pose check at the
 * bottom tells a fist at home from one that is out.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using static Ragforge.Game.Tests.Weapons.ArmedHero;

namespace Ragforge.Game.Tests.Weapons;

public sealed class StretchingArmTests
{
    [Fact]
    public void Shots_launch_the_fists_in_turn_second_first_at_the_aim_and_snap_the_other_one_home()
    {
        var range = new ArmedHero(WeaponsType.StretchingArm);
        var arm = range.Hero.stretchingArm!;
        // Each pair is the fist that flies and the one that must be home. The third pair repeats
        // the first, which shows that the turn comes round to `hand2` again.
        var order = new[] { (arm.hand2, arm.hand1), (arm.hand1, arm.hand2), (arm.hand2, arm.hand1) };
        for (int i = 0; i < order.Length; i++)
        {
            var (flown, home) = order[i];
            // The first shot comes through the hero; the later ones come sooner than its pace would allow.
            if (i == 0) range.Hero.ShootWeapon(Target);
            else
            {
                // Calling the arm directly goes past the hero, so the arm has to be pointed here
                // before it shoots.
                arm.PointTo(Target);
                arm.Shoot(Target);
            }
            Assert.Same(flown, arm.hand);
            var body = flown.SceneObject.GetComponent<Rigidbody>()!;
            // The fist's state is read before any time is stepped, so the velocity below is the
            // launch velocity, unchanged by physics.
            Assert.False(body.IsKinematic);
            // The direction runs from the fist's own position to the target, not from the arm's,
            // since the fist sits away from the arm's origin.
            AssertClose(Vector3.Normalize(Target - flown.Position) * ArmedHero.StretchingHandSpeed, body.Velocity);
            Assert.Same(arm.Transform, flown.Parent);
            // From the second shot on, this fist was more than 3 units out when the previous round
            // ended. No time has passed since, so only the shot itself can have put it home.
            AssertAtCreationPose(arm, home);
            Assert.True(arm.isReloading);
            if (i == 0) Assert.Same(arm.hitFx, range.Game.hitFx);

            // Short of the second after which a fist turns back by itself, so it is still out when
            // the next round shoots.
            range.World.Seconds(0.2f);
            Assert.True(Vector3.Distance(flown.Position, arm.Transform.Position) > 3f, "the fist did not fly");
        }
    }

    [Fact]
    public void The_gum_strand_reaches_from_the_sleeve_to_the_flying_fist()
    {
        var range = new ArmedHero(WeaponsType.StretchingArm);
        var arm = range.Hero.stretchingArm!;
        range.Hero.ShootWeapon(Target);

        range.World.Seconds(0.2f);

        // `Single` also demands that exactly one strand under the arm ends at this fist.
        var strand = arm.GetComponentsInChildren<Tether>().Single(t => t.to == arm.hand2);
        var (a, b) = (strand.from.Position, arm.hand2.Position);
        AssertClose((a + b) * 0.5f, strand.Transform.Position);
        AssertClose(Vector3.Normalize(b - a), strand.Transform.Up);
        // The strand's mesh reaches one unit either way along its local Y, so its scale is half
        // the length: a gap of 4 units needs a Y scale of 2.
        Assert.Equal(Vector3.Distance(a, b), 2f * strand.Transform.LossyScale.Y, 0.01f);
    }

    // A wide window frames the held rig toward the view's middle; the glove out in the world is drawn where it is, at
    // the pixel a click on it would aim at, and its strand still reaches it. The tall window draws both as they are.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_flying_glove_is_drawn_where_it_is_with_its_strand_reaching_it(int width, int height)
    {
        var range = new ArmedHero(WeaponsType.StretchingArm);
        range.World.Runtime.Screen.Width = width;
        range.World.Runtime.Screen.Height = height;
        var camera = range.Hero.camera.GetComponent<Camera>()!;
        camera.FieldOfView = 75f;
        var arm = range.Hero.stretchingArm!;
        range.Hero.ShootWeapon(Target);

        range.World.Seconds(0.3f);

        var glove = arm.hand2.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!;
        var strand = arm.GetComponentsInChildren<Tether>().Single(t => t.to == arm.hand2).GetComponent<Engine.Rendering.MeshRenderer>()!;
        // Guards the pixel checks below: with the fist still close to the strand's middle they
        // would prove little.
        Assert.True(Vector3.Distance(arm.hand2.Position, strand.Transform.Position) > 1f, "the glove is out in the world");
        var truly = camera.WorldToScreenPoint(arm.hand2.Position);
        // The fist's world position goes through the pose matrix its renderer is drawn with, which
        // gives the place it appears on screen. The strand's far end, local +Y, goes through its
        // drawn matrix in the same way.
        var drawn = camera.WorldToScreenPoint(Vector3.Transform(arm.hand2.Position, glove.Pose!.ChainMatrix));
        var strandEnd = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitY, strand.DrawnLocalToWorld));
        Assert.True(Vector2.Distance(new(truly.X, truly.Y), new(drawn.X, drawn.Y)) < 1f, $"the glove is drawn at {drawn}, it is at {truly}");
        Assert.True(Vector2.Distance(new(truly.X, truly.Y), new(strandEnd.X, strandEnd.Y)) < 1f, $"the strand ends at {strandEnd}, the glove is at {truly}");
    }

    // Open aim: nothing is touched and the fist turns back just after a second. Wall: the touch starts the
    // pull-back at once and the fist is home long before the second is up.
    [Theory]
    [InlineData(false, 0.95f, true, false)]
    [InlineData(false, 1.05f, true, true)]
    [InlineData(false, 1.3f, false, true)]
    [InlineData(true, 0.6f, false, true)]
    [InlineData(true, 1.3f, false, true)]
    public void A_fist_is_pulled_back_after_a_second_or_at_once_when_it_touches_something(
        bool wall, float seconds, bool reloading, bool kinematic)
    {
        var range = new ArmedHero(WeaponsType.StretchingArm);
        var arm = range.Hero.stretchingArm!;
        var aim = wall ? ArmedHero.WallTarget : Target;
        range.Hero.ShootWeapon(aim);

        range.World.Seconds(seconds);

        // The two flags change at different moments. With open aim the fist is flying at 0.95 s
        // (reloading, not kinematic), being pulled back at 1.05 s (reloading, kinematic) and home
        // at 1.3 s (kinematic only).
        Assert.Equal(reloading, arm.isReloading);
        Assert.Equal(kinematic, arm.hand2.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        if (!reloading) AssertAtCreationPose(arm, arm.hand2);
    }

    [Fact]
    public void Once_the_fist_is_home_the_arm_eases_back_to_rest_and_fires_the_other_fist()
    {
        var range = new ArmedHero(WeaponsType.StretchingArm);
        var arm = range.Hero.stretchingArm!;
        range.Hero.ShootWeapon(Target);
        var aimed = arm.Transform.LocalRotation;
        // The target must lie off the rest direction, or the comparisons below could not tell
        // aiming from resting.
        Assert.False(IsSame(arm.rotation1, aimed));

        // At 1.1 s the fist has just begun its way back, and the arm must still hold its aim.
        range.World.Seconds(1.1f);
        Assert.True(IsSame(aimed, arm.Transform.LocalRotation), "the arm left its aim while the fist was out");
        // 2.4 s after the shot in all: time for the fist to get home and for the arm to turn back
        // after it.
        range.World.Seconds(1.3f);

        Assert.True(IsSame(arm.rotation1, arm.Transform.LocalRotation), "the arm is not back at rest");
        Assert.False(arm.rotationRestoreStarted);
        range.Hero.ShootWeapon(Target);
        Assert.Same(arm.hand1, arm.hand);
        Assert.False(arm.hand1.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// Being home means more than the place: the fist must have its starting local position,
    /// rotation and scale, be kinematic again and have its collision flag cleared. Any transform
    /// other than `hand1` is compared with the start values of `hand2`.
    /// </summary>
    static void AssertAtCreationPose(StretchingArm arm, Transform fist)
    {
        var (position, rotation, scale) = fist == arm.hand1
            ? (arm.hand1StartPosition, arm.hand1StartRotation, arm.hand1StartScale)
            : (arm.hand2StartPosition, arm.hand2StartRotation, arm.hand2StartScale);
        AssertClose(position, fist.LocalPosition);
        Assert.True(IsSame(rotation, fist.LocalRotation), $"{fist.SceneObject.Name} is turned");
        AssertClose(scale, fist.LocalScale);
        Assert.True(fist.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(fist.SceneObject.GetComponent<Hand>()!.collisionHandled);
    }
}
