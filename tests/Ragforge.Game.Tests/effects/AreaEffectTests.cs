/*
 * Tests the effects that stay on the floor after a shot: the banana an enemy slips on and the acid
 * pool a flask leaves. Each test sets up a ShotRange, usually with one enemy, and calls the
 * contact and trigger methods itself, so that the moment and number of touches are exact. Game
 * time then runs forward in short steps around the expected time limits. Calls counts how often a
 * named handler was called.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Level;
using Ragforge.Game.Tests.Projectiles;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Effects;

public sealed class AreaEffectTests : LoggedTest
{
    static readonly Vector3 EnemyPosition = new(0f, 0f, 6f);

    [Fact]
    public void A_banana_off_the_floor_stays_armed_and_then_settles_flat_at_the_feet_of_the_enemy_it_reaches()
    {
        var (range, enemy) = RangeWithEnemy();
        var chest = ShotRange.Chest(enemy).GetComponent<Collider>()!;
        var floor = range.World.Scene.Find("/Ground")!.GetComponent<Collider>()!;
        var banana = range.Launch<Banana>(Shots.Template("Banana"), new Vector3(0f, 1f, 5.5f));

        // A touch on the floor has its hit effect but does not use up the banana.
        banana.OnContactBegin(ShotRange.Touch(banana, floor, banana.Transform.Position));
        Assert.False(banana.collisionHandled);
        banana.OnContactBegin(ShotRange.Touch(banana, chest, chest.Transform.Position));
        banana.OnContactBegin(ShotRange.Touch(banana, chest, chest.Transform.Position));
        // Each of the three touches gives a hit effect, the repeated one on the chest included.
        Assert.Equal(3, range.HitEffects);

        range.World.Seconds(0.35f);
        Assert.True(banana.rb.IsKinematic);
        Assert.False(banana.collider.Enabled);
        Assert.True(banana.trigger.Enabled);
        Assert.Equal(range.Config.bananaTriggerSize, banana.trigger.Size);
        Assert.Equal(enemy.animator.Transform.Position.Y + 0.1f, banana.Transform.Position.Y, 0.01f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a value near 1 means the banana lies flat.
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.Euler(270f, 0f, 0f), banana.Transform.Rotation)) > 0.9999f);
        Assert.True(enemy.animator.GetBool(Animator.IsSlipping));
    }

    [Fact]
    public void An_enemy_stepping_back_onto_the_banana_within_half_a_second_keeps_slipping_with_one_emoticon_and_wears_down_only_while_on_it()
    {
        var (range, enemy) = RangeWithEnemy();
        var chest = ShotRange.Chest(enemy).GetComponent<Collider>()!;
        // Launched far from the enemy, so that only the trigger calls below make it slip.
        var banana = range.Launch<Banana>(Shots.Template("Banana"), new Vector3(10f, 5f, 0f));
        string handler = "OnBananaCollisionWithEnemyPart";

        banana.OnTriggerEnter(chest);
        range.World.Seconds(0.2f);
        int whileOn = Calls(handler);
        Assert.True(whileOn > 0);
        banana.OnTriggerExit(chest);
        // Stays under the half second after which slipping ends, so the next enter finds the enemy
        // still slipping. The handler count must not grow while it is off the banana.
        range.World.Seconds(0.3f);
        Assert.Equal(whileOn, Calls(handler));
        banana.OnTriggerEnter(chest);
        range.World.Seconds(0.3f);
        Assert.True(enemy.animator.GetBool(Animator.IsSlipping));
        // Stepping back on must not add a second emoticon to the first.
        Assert.Single(enemy.puppet.Transform.GetChild(0).SceneObject.GetComponentsInChildren<ParticleEffect>());

        banana.OnTriggerExit(chest);
        // This time the half second passes without a return, so the slip ends.
        range.World.Seconds(0.6f);
        Assert.False(enemy.animator.GetBool(Animator.IsSlipping));
    }

    [Fact]
    public void A_flask_leaves_a_pool_on_the_ground_below_and_none_over_a_pit_but_always_its_hit_effect()
    {
        var (range, _) = RangeWithEnemy();
        var overGround = Burst(range, new Vector3(2f, 2f, 3f));
        // At x = 45 there is no ground below, so the flask leaves no pool.
        var overPit = Burst(range, new Vector3(45f, 2f, 3f));

        Assert.True(overGround.SceneObject.IsDestroyed);
        Assert.True(overPit.SceneObject.IsDestroyed);
        Assert.Equal(2, range.HitEffects);
        var pool = Assert.Single(Pools(range));
        // The pool lies 0.1 above the ground straight below the burst, not at the burst's height
        // of 2.
        Assert.Equal(new Vector3(2f, 0.1f, 3f), pool.Transform.Position);
    }

    [Fact]
    public void Only_the_three_newest_pools_stay_and_each_goes_three_seconds_after_it_starts()
    {
        var (range, _) = RangeWithEnemy();
        // The x position marks the order: the pool from x = 0 is the oldest and is the one to go
        // when the fourth appears.
        for (int i = 0; i < 4; i++) Burst(range, new Vector3(i, 2f, 3f));
        range.World.Frames();

        Assert.Equal([1f, 2f, 3f], Pools(range).Select(p => p.Transform.Position.X));
        // Checks just before and just after the three seconds, at about 2.9 and 3.1.
        range.World.Seconds(2.9f);
        Assert.Equal(3, Pools(range).Count);
        range.World.Seconds(0.2f);
        Assert.Empty(Pools(range));
    }

    [Fact]
    public void A_pool_eats_at_every_living_enemy_part_standing_in_it_at_every_step()
    {
        var (range, enemy) = RangeWithEnemy();
        var chest = ShotRange.Chest(enemy).GetComponent<Collider>()!;
        Burst(range, new Vector3(10f, 2f, 0f));
        range.World.Frames();
        var pool = Assert.Single(Pools(range));

        pool.OnTriggerStay(chest);
        pool.OnTriggerStay(chest);
        // The third touch comes after death and must not count, which leaves two calls.
        enemy.isDead = true;
        pool.OnTriggerStay(chest);

        Assert.Equal(2, Calls("OnAcidCollisionWithEnemyPart"));
    }

    /// <summary>
    /// Bursts a flask by reporting a wall contact at the given position, with no flight needed.
    /// </summary>
    static AcidColbProjectile Burst(ShotRange range, Vector3 position)
    {
        var flask = range.Launch<AcidColbProjectile>(Shots.Template("AcidColb"), position);
        flask.OnContactBegin(ShotRange.Touch(flask, range.Wall, position));
        return flask;
    }

    static List<AcidCircle> Pools(ShotRange range) => range.World.Scene.FindAll<AcidCircle>();

    static (ShotRange, Enemy) RangeWithEnemy()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(EnemyPosition);
        // Lets the new enemy go through its first frame before a test touches it.
        range.World.Frames();
        return (range, enemy);
    }
}
