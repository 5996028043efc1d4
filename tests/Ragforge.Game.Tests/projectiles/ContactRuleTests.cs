/*
 * Hands contacts straight to projectiles through OnContactBegin, so the order of touches is exact
 * and does not depend on flight. The two theories cover single-body shots: first which contacts
 * count as hits, then what a wall does to the shot's body. The chain ball and the stretching arm
 * have tests of their own, because their contacts arrive at parts or at a hand that changes
 * between launches. Handler calls are counted by name through Calls and effects through ShotRange.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Level;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Projectiles;

public sealed class ContactRuleTests : LoggedTest
{
    static readonly Vector3 Air = new(0f, 2f, 3f);

    // Contacts in order ('W' a wall, 'E' the enemy's chest), then the handler calls, hit effects, and whether the shot is still there.
    [Theory]
    [InlineData("Arrow", "WE", 0, 1, true)]
    [InlineData("FrostArrow", "WEE", 1, 2, true)]
    [InlineData("Bullet", "WWE", 1, 3, false)]
    [InlineData("Bullet", "EE", 1, 1, false)]
    [InlineData("Knife", "WEE", 1, 2, true)]
    [InlineData("SnowBall", "W", 0, 1, false)]
    [InlineData("SnowBall", "EE", 1, 1, true)]
    [InlineData("Smile", "WEE", 1, 0, true)]
    [InlineData("FireBall", "WEE", 1, 0, true)]
    public void Each_shot_follows_its_contact_rule(string kind, string contacts, int handlerCalls, int hitEffects, bool remains)
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 6f));
        range.World.Frames();
        var chest = ShotRange.Chest(enemy);
        var shot = range.Launch<Projectile>(Shots.Template(kind), Air, Vector3.UnitZ);
        var receiver = (IContactReceiver)shot;

        foreach (char c in contacts)
        {
            // A destroyed shot takes no further contacts. For Bullet with "EE" the first enemy
            // contact destroys it, so the second is never delivered and both counts stay at 1.
            if (shot.SceneObject.IsDestroyed) break;
            var other = c == 'W' ? range.Wall : chest.GetComponent<Collider>()!;
            receiver.OnContactBegin(ShotRange.Touch(shot, other, other.Transform.Position));
        }

        // For FrostArrow with "WEE" the wall adds one effect, the first enemy contact adds a
        // second and the handler call, and the second enemy contact adds nothing. Arrow with "WE"
        // is spent at the wall and ends with one effect and no call.
        Assert.Equal(handlerCalls, Calls(Shots.Handler(kind)));
        Assert.Equal(hitEffects, range.HitEffects);
        Assert.Equal(remains, !shot.SceneObject.IsDestroyed);
    }

    // What one wall contact leaves on a shot launched kinematic and without gravity.
    [Theory]
    [InlineData("Arrow", true, true, false)]
    [InlineData("FrostArrow", false, true, true)]
    [InlineData("Bullet", false, false, true)]
    [InlineData("Knife", false, true, true)]
    [InlineData("Smile", false, false, true)]
    public void A_wall_contact_spends_only_an_arrow_and_lets_some_shots_fall(string kind, bool spent, bool gravity, bool kinematic)
    {
        var range = new ShotRange();
        var shot = range.Launch<Projectile>(Shots.Template(kind), Air);
        var body = shot.GetComponent<Rigidbody>()!;
        // Starting kinematic makes a release visible: Arrow ends non-kinematic with gravity on,
        // while Knife gains gravity but stays kinematic.
        body.IsKinematic = true;

        ((IContactReceiver)shot).OnContactBegin(ShotRange.Touch(shot, range.Wall, range.Wall.Transform.Position));

        Assert.Equal(spent, shot.collisionHandled);
        Assert.Equal(gravity, body.UseGravity);
        Assert.Equal(kinematic, body.IsKinematic);
        // The knife must also stop spinning once it has met the wall.
        if (shot is KnifeProjectile knife) Assert.False(knife.rotate);
    }

    [Fact]
    public void A_chain_ball_counts_its_first_enemy_contact_only_and_a_part_that_touched_the_floor_first_counts_none()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 6f));
        range.World.Frames();
        var chest = ShotRange.Chest(enemy).GetComponent<Collider>()!;
        var ball = range.Launch<ChainBall>(Shots.Template("ChainBall"), Air);
        var parts = ball.GetComponentsInChildren<ChainBallPart>();
        var floor = range.World.Scene.Find("/Ground")!.GetComponent<Collider>()!;

        // The floor contact comes first and spends this part, so its enemy contact straight after
        // must not reach the handler.
        parts[0].OnContactBegin(ShotRange.Touch(parts[0], floor, Air));
        parts[0].OnContactBegin(ShotRange.Touch(parts[0], chest, chest.Transform.Position));
        Assert.Equal(0, Calls("OnChainBallCollisionWithEnemyPart"));

        // Parts 1 and 2 are both unspent, but they share one ball: the first of them takes the hit
        // and the second must not raise the count to 2.
        parts[1].OnContactBegin(ShotRange.Touch(parts[1], chest, chest.Transform.Position));
        parts[2].OnContactBegin(ShotRange.Touch(parts[2], chest, chest.Transform.Position));

        Assert.Equal(1, Calls("OnChainBallCollisionWithEnemyPart"));
        // Four contacts were delivered in total, and three of them left an effect.
        Assert.Equal(3, range.HitEffects);
        // The hit leaves the enemy's puppet with no collision threshold and no resistance.
        Assert.Equal(0f, enemy.puppet.collisionThreshold);
        Assert.Equal(0f, enemy.puppet.collisionResistance);
    }

    [Fact]
    public void A_fist_off_a_wall_comes_back_without_a_hit_and_after_the_next_launch_it_can_hit()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 6f));
        range.World.Frames();
        var chest = ShotRange.Chest(enemy).GetComponent<Collider>()!;
        var arm = range.Weapon<StretchingArm>();
        arm.PointTo(ShotRange.Target);
        arm.Shoot(ShotRange.Target);
        // Read after Shoot, because the arm may launch a different hand each time.
        var fist = arm.hand.SceneObject.GetComponent<Hand>()!;

        fist.OnContactBegin(ShotRange.Touch(fist, range.Wall, range.Wall.Transform.Position));
        // Gives the fist time to return. The arm must then be done reloading, or the next Shoot
        // would prove nothing.
        range.World.Seconds(0.3f);
        Assert.Equal(0, Calls("OnHandCollisionWithEnemyPart"));
        Assert.True(fist.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(arm.isReloading);

        arm.Shoot(ShotRange.Target);
        var other = arm.hand.SceneObject.GetComponent<Hand>()!;
        Assert.NotSame(fist, other);
        // The same contact twice must count once, since a fist gets one hit per launch.
        other.OnContactBegin(ShotRange.Touch(other, chest, chest.Transform.Position));
        other.OnContactBegin(ShotRange.Touch(other, chest, chest.Transform.Position));
        Assert.Equal(1, Calls("OnHandCollisionWithEnemyPart"));

        range.World.Seconds(0.3f);
        arm.Shoot(ShotRange.Target);
        // The third launch brings back the fist that met the wall. Its contact raises the total
        // from 1 to 2, so launching must have cleared its spent state.
        Assert.Same(fist, arm.hand.SceneObject.GetComponent<Hand>());
        fist.OnContactBegin(ShotRange.Touch(fist, chest, chest.Transform.Position));
        Assert.Equal(2, Calls("OnHandCollisionWithEnemyPart"));
    }
}
