using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Level;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Projectiles;

public sealed class FlightTests : LoggedTest
{
    static readonly Vector3 EnemyPosition = new(0.3f, 0f, 5f);

    [Fact]
    public void A_gun_shot_at_an_enemy_hits_it_once_and_the_bullet_is_gone()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(EnemyPosition);
        range.World.Frames();
        var gun = range.Weapon<Gun>();
        var aim = ShotRange.Chest(enemy).Transform.Position;

        gun.PointTo(aim);
        gun.Shoot(aim);
        range.World.Seconds(1f);

        Assert.Equal(1, Calls("OnBulletCollisionWithEnemyPart"));
        Assert.Empty(range.Shots(gun.bullet));
        Assert.Equal(1, enemy.hits);
    }

    [Fact]
    public void A_fire_ball_hits_once_and_flies_on_through_the_body_at_the_same_speed()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(EnemyPosition);
        range.World.Frames();
        var chest = ShotRange.Chest(enemy).Transform.Position;
        var start = chest - new Vector3(0f, 0f, 3f);
        var velocity = new Vector3(0f, 0f, 13f);
        var ball = range.Launch<FireBall>(Shots.Template("FireBall"), start, velocity);

        range.World.Seconds(0.6f);

        Assert.Equal(1, Calls("OnFireballCollisionWithEnemyPart"));
        Assert.False(ball.GetComponent<SphereCollider>()!.Enabled);
        var body = ball.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Distance(velocity, body.Velocity) < 0.05f, $"velocity {body.Velocity}");
        Assert.True(ball.Transform.Position.Z > chest.Z + 2f);
    }

    // The hand fires from the physics step, where the aiming ray is cast: a ball that touches the enemy in front of
    // the palm in that same step has had no step of its own, and must still fly on at its launch speed.
    [Fact]
    public void A_fire_ball_that_touches_an_enemy_in_its_launch_step_flies_on_at_its_launch_speed()
    {
        var range = new ShotRange();
        var hand = range.Weapon(WeaponsType.IronManHand).GetComponent<IronManHand>()!;
        var spawn = hand.bullet.Transform.Position;
        var enemy = range.AddEnemy(new Vector3(spawn.X, 0f, spawn.Z + 0.25f));
        range.World.Frames();
        var aim = ShotRange.Chest(enemy).Transform.Position;
        var trigger = range.World.Add<InPhysicsStep>();
        trigger.Act = () =>
        {
            hand.PointTo(aim);
            hand.Shoot(aim);
        };

        range.World.Frames();
        Assert.Equal(1, Calls("OnFireballCollisionWithEnemyPart"));
        // Before it comes down to the ground.
        range.World.Seconds(0.05f);

        var ball = Assert.Single(range.Shots(hand.bullet));
        // The palm turns to the aim before it fires, so the ball leaves from a little aside of the resting palm.
        var velocity = ball.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(range.Config.fireBallSpeed, velocity.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(aim - spawn)) > 0.98f, $"velocity {velocity}");
        Assert.True(Vector3.Distance(spawn, ball.Transform.Position) > 0.5f, $"the ball is at {ball.Transform.Position}");
    }

    /// <summary>Runs <see cref="Act"/> once, from its first physics step.</summary>
    sealed class InPhysicsStep : Component
    {
        public Action? Act;

        protected override void FixedUpdate()
        {
            var act = Act;
            Act = null;
            act?.Invoke();
        }
    }

    [Fact]
    public void A_rocket_kills_the_enemy_it_lands_by_whatever_hits_it_had_left_and_is_gone()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(EnemyPosition);
        range.World.Frames();
        var launcher = range.Weapon<GrenadeLauncher>();
        var aim = ShotRange.Chest(enemy).Transform.Position;

        launcher.PointTo(aim);
        launcher.Shoot(aim);
        range.World.Seconds(1f);

        Assert.True(enemy.isDead);
        Assert.Equal(Enemy.State.Dead, enemy.state);
        Assert.Empty(range.Shots(launcher.bullet));
    }
}
