/*
 * Drives the contact handlers directly with built touches instead of letting bodies collide. Three
 * snowballs on one enemy's chest produce a snowman; a wall touch leaves that enemy alive, and a
 * bullet touch kills it, hides the view and starts the countdown to the shell's removal.
 */
using System.Numerics;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Projectiles;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Props;

public sealed class SnowmanTests
{
    [Fact]
    public void Three_snowballs_make_a_snowman_that_any_shot_shatters_killing_the_enemy_inside_with_hits_to_spare()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 6f));
        // Three snowballs and one bullet are at most four hits, so a death here cannot come from
        // using up the five.
        enemy.hitsToKill = 5;
        range.World.Frames();
        var chest = ShotRange.Chest(enemy).GetComponent<Collider>()!;
        for (int i = 0; i < 3; i++)
        {
            var snowball = range.Launch<SnowBallProjectile>(Shots.Template("SnowBall"), new Vector3(0f, 2f, 3f));
            snowball.OnContactBegin(ShotRange.Touch(snowball, chest, chest.Transform.Position));
        }
        var snowman = enemy.GetComponentInChildren<Snowman>()!;
        Assert.Same(enemy, snowman.connectedEnemy);

        snowman.OnContactBegin(ShotRange.Touch(snowman, range.Wall, snowman.Transform.Position));
        Assert.NotEqual(Enemy.State.Dead, enemy.state);

        var bullet = range.Launch<Bullet>(Shots.Template("Bullet"), new Vector3(0f, 2f, 3f));
        snowman.OnContactBegin(ShotRange.Touch(snowman, bullet.GetComponent<Collider>()!, snowman.Transform.Position));
        Assert.Equal(Enemy.State.Dead, enemy.state);
        Assert.False(snowman.snowmanView.ActiveSelf);
        Assert.True(snowman.particle1.IsPlaying);

        // The checks at 1.9 s and 2.1 s bracket the removal at about 2 s after the shot.
        range.World.Seconds(1.9f);
        Assert.False(snowman.SceneObject.IsDestroyed);
        range.World.Seconds(0.2f);
        Assert.True(snowman.SceneObject.IsDestroyed);
    }
}
