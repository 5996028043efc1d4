/*
 * Tests what a rocket's explosion does to enemies, loose bodies and its own effect. Explode
 * launches a rocket at the fixed Blast point and reports a floor contact at once, so each test
 * knows where the blast is and measures distances from there. The tests then run a few frames and
 * read deaths, upward speeds or the effect's lifetime.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Projectiles;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Effects;

public sealed class ExplosionTests
{
    /// <summary>
    /// Three distances inside the radius of 5 and one beyond it, in rising order, which the
    /// comparison of the pushes relies on.
    /// </summary>
    static readonly float[] CrateDistances = [1f, 3f, 4.5f, 5.5f];

    // The blast goes off on the ground, well away from the weapons' mount; the tuning radius is 5.
    static readonly Vector3 Blast = new(-10f, 0.3f, 10f);

    /// <summary>
    /// Returns the rocket although the blast destroys it, so that a test can check that and reach
    /// its explosionFx.
    /// </summary>
    static Rocket Explode(ShotRange range)
    {
        var rocket = range.Launch<Rocket>(Shots.Template("Rocket"), Blast);
        var floor = range.World.Scene.Find("/Ground")!.GetComponent<Collider>()!;
        rocket.OnContactBegin(ShotRange.Touch(rocket, floor, Blast));
        return rocket;
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(4f, true)]
    [InlineData(6.5f, false)]
    [InlineData(12f, false)]
    public void A_blast_kills_and_throws_up_every_enemy_in_reach_whatever_its_hits_and_leaves_the_others_standing(float distance, bool reached)
    {
        var range = new ShotRange();
        // Puts the enemy on the floor beside the blast: a distance of 4 gives (-6, 0, 10).
        var enemy = range.AddEnemy(Blast with { Y = 0f } + new Vector3(distance, 0f, 0f));
        // Far more hits than one shot could take off, so a death shows that the blast ignores the
        // count.
        enemy.hitsToKill = 50;
        // Lets the enemy settle, so that the upward speed measured later comes from the blast.
        range.World.Seconds(0.5f);
        var chest = ShotRange.Chest(enemy).GetComponent<Rigidbody>()!;

        var rocket = Explode(range);
        range.World.Frames(3);

        Assert.True(rocket.SceneObject.IsDestroyed);
        Assert.Equal(reached, enemy.isDead);
        Assert.Equal(reached ? Enemy.State.Dead : Enemy.State.Standing, enemy.state);
        Assert.Equal(reached, chest.Velocity.Y > 1f);
    }

    [Fact]
    public void The_push_fades_with_distance_and_ends_at_the_radius()
    {
        var range = new ShotRange();
        var crates = CrateDistances.Select(d => Crate(range, Blast + new Vector3(0f, 0f, d))).ToArray();
        range.World.Frames();

        Explode(range);
        range.World.Frames(2);

        var rise = crates.Select(c => c.Velocity.Y).ToArray();
        // Speeds must fall strictly from crate to crate, and the one at 4.5 must still move
        // clearly.
        Assert.True(rise[0] > rise[1] && rise[1] > rise[2] && rise[2] > 0.1f, string.Join(", ", rise));
        // Without gravity a crate out of reach stays at rest.
        Assert.Equal(0f, rise[3], 0.05f);
    }

    [Fact]
    public void Every_part_of_the_blast_effect_plays_where_the_rocket_went_off_and_is_gone_a_second_later()
    {
        var range = new ShotRange();
        var fx = Explode(range).explosionFx;

        // The effect has no parent, so it can outlive the destroyed rocket.
        Assert.Null(fx.Transform.Parent);
        Assert.All(fx.GetComponentsInChildren<ParticleEffect>(), part => Assert.True(part.IsPlaying));
        Assert.Equal(Blast, fx.Transform.Position);
        // Checks both sides of one second: still there at 0.9, gone by about 1.1.
        range.World.Seconds(0.9f);
        Assert.False(fx.SceneObject.IsDestroyed);
        range.World.Seconds(0.2f);
        Assert.True(fx.SceneObject.IsDestroyed);
    }

    // A loose body on a layer the rocket reaches, floating so that only the blast moves it.
    static Rigidbody Crate(ShotRange range, Vector3 position)
    {
        var crate = new SceneObject("Crate") { Layer = Layers.Props };
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var body = crate.AddComponent<Rigidbody>();
        body.UseGravity = false;
        range.World.Scene.Add(crate);
        return body;
    }
}
