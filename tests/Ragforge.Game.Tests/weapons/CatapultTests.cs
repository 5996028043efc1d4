/*
 * Fires the catapult and checks the thrown ball, the arm's swing, the ball's return and the chain
 * in flight. Tests on the range each build a fresh ArmedHero, fire through the hero or on the
 * catapult itself, step the world, then read the catapult's state and the thrown copies that
 * range.Shots finds for the loaded ball. The whole-fight test instead lets autoplay run a level
 * and measures the drawn chains after each frame. Target, the comparison helpers and the ball's
 * speed come from ArmedHero.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Content;
using static Ragforge.Game.Tests.Weapons.ArmedHero;

namespace Ragforge.Game.Tests.Weapons;

public sealed class CatapultTests
{
    [Fact]
    public void A_fire_request_throws_a_free_chain_ball_at_the_aim_every_body_at_the_chain_ball_speed()
    {
        var range = new ArmedHero(WeaponsType.Catapult);
        var catapult = range.Hero.catapult!;

        range.Hero.ShootWeapon(Target);

        var shot = Assert.Single(range.Shots(catapult.bullet));
        // The loaded ball stays on the catapult and only a copy leaves. No frame has run since the
        // shot, so its place is still the spawn point.
        var spawn = catapult.bullet.Transform.Position;
        var d = Vector3.Normalize(Target - spawn);
        Assert.Null(shot.Parent);
        Assert.True(shot.ActiveSelf);
        AssertClose(spawn, shot.Transform.Position);
        AssertClose(new Vector3(0.11f), shot.Transform.LocalScale);
        AssertSameRotation(MathUtil.LookRotation(Target - spawn, MathUtil.Up), shot.Transform.Rotation);
        AssertClose(d, shot.GetComponent<ChainBall>()!.dir);
        var bodies = shot.GetComponentsInChildren<Rigidbody>();
        // More than one body proves the links came along; with the ball alone the check of all
        // bodies would say nothing about the chain.
        Assert.True(bodies.Length > 1);
        Assert.All(bodies, b =>
        {
            Assert.False(b.IsKinematic);
            AssertClose(d * ArmedHero.ChainBallSpeed, b.Velocity);
        });
        Assert.False(catapult.bullet.ActiveSelf);
        Assert.False(catapult.chainBallView.ActiveSelf);
        Assert.True(catapult.isReloading);
        Assert.Same(catapult.hitFx, range.Game.hitFx);
    }

    // The arm swings 140° back within 0.1875 s, is home at 0.75 s, when the next ball starts to grow in over the
    // time between shots and the catapult eases to rest over a second.
    [Theory]
    [InlineData(14, 140f, false, true, false)]
    [InlineData(30, 35f, false, true, false)]
    [InlineData(48, 0f, true, false, true)]
    [InlineData(120, 0f, true, false, false)]
    public void The_throw_swings_the_arm_and_brings_the_next_ball(int frames, float armRaised, bool ballShown, bool reloading, bool easing)
    {
        var range = new ArmedHero(WeaponsType.Catapult);
        var catapult = range.Hero.catapult!;
        range.Hero.ShootWeapon(Target);

        range.World.Frames(frames);

        // At 60 frames a second the samples lie at 0.23, 0.5, 0.8 and 2 s: just past the peak, on
        // the way home, just home, and at rest. The 20° tolerance leaves room for the shape of the
        // swing.
        Assert.Equal(armRaised, Raised(catapult), 20f);
        Assert.Equal(ballShown, catapult.chainBallView.ActiveSelf);
        Assert.Equal(reloading, catapult.isReloading);
        Assert.Equal(easing, catapult.rotationRestoreStarted);
    }

    [Fact]
    public void After_its_cycle_the_catapult_is_at_rest_with_a_full_ball_and_throws_again()
    {
        var range = new ArmedHero(WeaponsType.Catapult);
        var catapult = range.Hero.catapult!;
        range.Hero.ShootWeapon(Target);
        // The shot must have turned the catapult away from rest, or the comparison with rest below
        // would prove nothing.
        Assert.NotEqual(catapult.rotation1, catapult.Transform.LocalRotation);

        // The swing's 0.75 s and the one-second ease end at 1.75 s, so two seconds leave a small
        // margin.
        range.World.Seconds(2f);

        AssertSameRotation(catapult.rotation1, catapult.Transform.LocalRotation);
        AssertSameRotation(catapult.startRotatorRotation, catapult.rotator.LocalRotation);
        AssertClose(catapult.startScale, catapult.chainBallView.Transform.LocalScale);
        range.Hero.ShootWeapon(Target);
        Assert.Equal(2, range.Shots(catapult.bullet).Count);
        Assert.False(catapult.chainBallView.ActiveSelf);
    }

    [Fact]
    public void A_throw_during_the_swing_snaps_the_arm_home_and_swings_it_again()
    {
        var range = new ArmedHero(WeaponsType.Catapult);
        var catapult = range.Hero.catapult!;
        // Shooting through the hero aims the catapult too; called directly, it has to be aimed
        // first.
        catapult.PointTo(Target);
        catapult.Shoot(Target);
        // Five frames are 0.083 s, less than half of the 0.1875 s back swing, so the second throw
        // comes while the arm is moving.
        range.World.Frames(5);
        Assert.False(IsSame(catapult.startRotatorRotation, catapult.rotator.LocalRotation));

        catapult.Shoot(Target);

        // No frame runs between the throw and this check, so the snap has to happen inside Shoot
        // itself.
        AssertSameRotation(catapult.startRotatorRotation, catapult.rotator.LocalRotation);
        Assert.False(catapult.chainBallView.ActiveSelf);
        Assert.True(catapult.isReloading);
        Assert.Equal(2, range.Shots(catapult.bullet).Count);
        range.World.Frames(14);
        Assert.Equal(140f, Raised(catapult), 1f);
        // 14 + 34 = 48 frames, or 0.8 s, counted from the second throw: just past the 0.75 s at
        // which the arm is home.
        range.World.Frames(34);
        Assert.True(catapult.chainBallView.ActiveSelf);
        Assert.False(catapult.isReloading);
    }

    // The links fly with drag and the ball without: loose, they would drop a unit behind by now.
    [Fact]
    public void A_flying_ball_drags_its_chain_behind_it_no_link_further_from_the_one_before_than_its_length()
    {
        var range = new ArmedHero(WeaponsType.Catapult);
        var catapult = range.Hero.catapult!;
        range.Hero.ShootWeapon(Target);
        var shot = range.Shots(catapult.bullet)[0];
        var d = shot.GetComponent<ChainBall>()!.dir;

        range.World.Seconds(0.3f);

        var links = shot.GetComponentsInChildren<ChainLink>();
        Assert.NotEmpty(links);
        Assert.All(links, link =>
        {
            // Measured between centres of mass, from each link to the body it is anchored to. The
            // link's length is in local units, hence the world scale below, with a tenth allowed
            // for stretch.
            var offset = link.GetComponent<Rigidbody>()!.WorldCenterOfMass - link.anchor.WorldCenterOfMass;
            Assert.InRange(offset.Length(), 0f, link.length * link.Transform.LossyScale.X * 1.1f);
            Assert.True(Vector3.Dot(offset, d) < 0f, $"{link.SceneObject.Name} is not behind");
        });
    }

    // The chain's bodies can be flung apart when the ball ploughs into a ragdoll; the chain the player sees may not.
    [Fact]
    public void Through_a_whole_fight_the_drawn_chain_hangs_off_its_ball_no_rod_longer_than_its_spacing()
    {
        using var run = new LevelRun("Level01", new AutoplaySettings(nameof(WeaponsType.Catapult)));
        int seen = 0;
        // The frame limit ends a fight that is never won; the state check after the loop tells
        // that case from a win.
        for (int frame = 0; frame < 40 * 60 && run.Game.state != Game.State.LevelCompleted; frame++)
        {
            run.Runtime.Frame(LevelRun.FrameTime);
            foreach (var view in run.Scene.FindAll<ChainView>())
            {
                if (!view.SceneObject.ActiveInHierarchy) continue;
                seen++;
                float scale = view.Transform.LossyScale.X;
                // The ball-to-first-link gap plus one spacing for each further link: five links
                // give firstSpacing + 4 * spacing, scaled to world units.
                float chain = (view.firstSpacing + (view.links.Length - 1) * view.spacing) * scale;
                Assert.All(view.links, l => Assert.InRange((l.Position - view.Transform.Position).Length(), 0f, chain * 1.001f));
                Assert.All(view.rods, r => Assert.InRange(r.LossyScale.Y * 2f, 0f, view.firstSpacing * scale * 1.001f));
            }
        }
        Assert.Equal(Game.State.LevelCompleted, run.Game.state);
        // Counts one per visible ball per frame, so the length checks above can't pass merely
        // because no ball flew.
        Assert.True(seen > 60, "balls were seen flying");
    }

    // How far the arm's forward axis is tipped up from level, in degrees (past 90°: back over the axle).
    static float Raised(Catapult catapult)
    {
        // The local rotation leaves out where the catapult is aimed. Atan2 keeps angles past
        // upright apart: an axis with Y 0.64 and Z -0.77 gives 140°, where an arcsine of Y would
        // give 40°.
        var forward = Vector3.Transform(Vector3.UnitZ, catapult.rotator.LocalRotation);
        return MathF.Atan2(forward.Y, forward.Z) * 180f / MathF.PI;
    }
}
