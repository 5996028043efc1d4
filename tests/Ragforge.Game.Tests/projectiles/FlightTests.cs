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
