using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Game.Tests.Enemies;

/// <summary>What a hit does to the ragdoll's bodies: the knock, the push and the death throw, as velocity changes.</summary>
public sealed class KnockTests
{
    static Vector3 VelocityChange(Rigidbody body, Action act)
    {
        var before = body.Velocity;
        act();
        return body.Velocity - before;
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");

    // A knock lifts the part and tilts it back by a fifth: k × shotImpulse per unit of mass, k = airSlow / 4 with
    // the air slow on (and the drag of every body raised to airSlow until the get-up), else 1.
    [Theory]
    [InlineData(false, 2.5f, 1f)]
    [InlineData(true, 2.5f, 0.625f)]
    [InlineData(true, 8f, 2f)]
    public void A_knock_lifts_the_part_and_tilts_it_back_and_the_air_slow_scales_it_and_holds_the_body_until_the_get_up(
        bool enableAirSlow, float airSlow, float k)
    {
        var fight = new EnemyFight(walkingSpeed: 0f, tune: c =>
        {
            c.enableAirSlow = enableAirSlow;
            c.airSlow = airSlow;
        });
        var ep = fight.Body;
        var body = ep.GetComponent<Rigidbody>()!;
        var drags = fight.Enemy.rigidbodies.Select(b => b.Drag).ToArray();

        var change = VelocityChange(body, () => fight.Game.EnableRagdoll(ep));

        AssertClose((Vector3.UnitY - 0.2f * ep.Transform.Forward) * (k * fight.Config.shotImpulse), change);
        Assert.Equal(PuppetState.Dead, fight.Enemy.puppet.state);
        Assert.All(fight.Enemy.rigidbodies.Select((b, i) => (b.Drag, Before: drags[i])),
            d => Assert.Equal(enableAirSlow ? airSlow : d.Before, d.Drag));

        fight.World.Seconds(fight.Config.enemyStartGettingUpTime + 0.1f);
        Assert.Equal(PuppetState.Alive, fight.Enemy.puppet.state);
        Assert.All(fight.Enemy.rigidbodies.Select((b, i) => (b.Drag, Before: drags[i])),
            d => Assert.Equal(enableAirSlow ? 2.5f : d.Before, d.Drag));
    }

    [Theory]
    [InlineData(18f)]
    [InlineData(25f)]
    public void A_push_sends_the_part_straight_back_at_the_force_per_unit_of_mass(float force)
    {
        var fight = new EnemyFight(walkingSpeed: 0f);
        var ep = fight.Body;

        var change = VelocityChange(ep.GetComponent<Rigidbody>()!, () => Game.AddForceToPart(ep, force));

        AssertClose(-ep.Transform.Forward * force, change);
    }

    // The killing hit darkens the body at once and throws its pelvis up and back; with the banana gun in play the
    // body goes straight up and darkens half a second later.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_throws_the_pelvis_up_and_back_and_darkens_the_body_at_once_or_after_a_banana_slip(bool banana)
    {
        var fight = new EnemyFight(hitsToKill: 1, walkingSpeed: 0f);
        var enemy = fight.Enemy;
        if (banana) fight.Hero.bananaGun = fight.Hold<BananaGun>();
        var pelvis = enemy.puppet.Bodies[(int)HumanBone.Pelvis];
        var back = -pelvis.Transform.Forward;
        var alive = enemy.renderer.sharedMaterials;

        var change = VelocityChange(pelvis, () => enemy.Hit(false));

        Assert.True(enemy.isDead);
        float speed = fight.Config.deadImpulse / pelvis.Mass;
        Assert.Equal(speed, change.Length(), speed * 0.01f);
        var up = Vector3.Normalize(change);
        if (banana) Assert.True(up.Y > 0.75f, $"thrown along {up}");
        else AssertClose(Vector3.Normalize(new Vector3(0f, 3f, 0f) + back), up);
        Assert.Equal(banana ? alive : [enemy.deathMaterial, enemy.deathMaterial], enemy.renderer.sharedMaterials);

        fight.World.Seconds(0.6f);
        Assert.Equal([enemy.deathMaterial, enemy.deathMaterial], enemy.renderer.sharedMaterials);
    }

    // A knock throws the walking enemy off balance: its walk is suspended until the puppet has got up, and then
    // it walks on toward the hero.
    [Fact]
    public void A_knocked_walker_loses_its_balance_and_walks_on_once_it_has_got_up()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var fight = new EnemyFight(hitsToKill: 100, walkingSpeed: 1f);
            var enemy = fight.Enemy;
            fight.StartFight();
            fight.World.Seconds(0.5f);
            Assert.Equal(Enemy.State.Walking, enemy.state);

            fight.Game.EnableRagdoll(fight.Body);
            Assert.True(fight.World.RunUntil(() => log.Messages.Contains("OnLoseBalance"), 1f));
            Assert.True(enemy.walkingSuspended);

            Assert.True(fight.World.RunUntil(() => log.Messages.Contains("OnRegainBalance"), fight.Config.enemyStartGettingUpTime + 5f));
            Assert.False(enemy.walkingSuspended);
            Assert.Equal(Enemy.State.Walking, enemy.state);
            float before = enemy.animator.Transform.Position.Z;
            fight.World.Seconds(1f);
            Assert.InRange(before - enemy.animator.Transform.Position.Z, 0.7f, 1.1f);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
