/*
 * Checks the visible answers to a hit: the white flash on the enemy's parts, the hit effect's size
 * and the death puff. Effects are read after a counted number of frames or seconds, since they
 * change with simulated time.
 */
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Enemies;

public class HitFeedbackTests
{
    const int Frame60 = 60;

    [Theory]
    [InlineData(false, 0.15f, 0.25f)]
    [InlineData(true, 0.35f, 0.5f)]
    public void A_hit_flashes_the_enemy_white_for_a_moment_longer_on_the_kill_and_leaves_its_colours_alone(bool kills, float stillLit, float faded)
    {
        var fight = new EnemyFight(hitsToKill: 3);
        var e = fight.Enemy;
        var skin = e.renderer.parts[0].SharedMaterial.Color;
        // Leaves the enemy one hit short, so the same single body hit below becomes the killing
        // one.
        if (kills) e.hits = e.hitsToKill - 1;
        e.Hit(false);
        fight.World.Frames(1);
        Assert.All(e.renderer.parts, p => Assert.True(p.Flash > 0.5f));

        // One frame has already run, hence the minus one: 0.15 s is 9 frames in all.
        fight.World.Frames((int)(stillLit * Frame60) - 1);
        Assert.All(e.renderer.parts, p => Assert.True(p.Flash > 0f));
        // The extra frame covers what the cast to int may cut off, so the check never falls before
        // the faded time.
        fight.World.Frames((int)((faded - stillLit) * Frame60) + 1);
        Assert.All(e.renderer.parts, p => Assert.Equal(0f, p.Flash));
        if (!kills) Assert.Equal(skin, e.renderer.parts[0].SharedMaterial.Color);
    }

    /// <summary>
    /// The rows fit distance / 5 with a floor of 1: 20 gives 4 and 30 gives 6, while 2 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(20f, 4f)]
    [InlineData(30f, 6f)]
    public void The_hit_effect_grows_with_its_distance_from_the_camera(float distance, float scale)
    {
        var fight = new EnemyFight();
        fight.Game.hitFx = HitFxTemplate.Build("TestHitFx", Color.White);
        var camera = fight.Game.camera.Transform;
        fight.Game.InstantiateHitFx(camera.Position + camera.Forward * distance);
        var copy = fight.World.Scene.Roots.Last(o => o.Name.StartsWith("TestHitFx", StringComparison.Ordinal));
        Assert.Equal(scale, copy.Transform.LocalScale.X, 3);
        Assert.Equal(copy.Transform.LocalScale.X, copy.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_death_plays_its_puff_grown_with_the_distance_and_a_second_death_plays_it_again()
    {
        var fight = new EnemyFight();
        var e = fight.Enemy;
        Assert.False(e.deathFX.ActiveSelf);
        e.Hit(true);
        fight.World.Frames(2);

        var puff = e.deathFX.GetComponent<ParticleEffect>()!;
        Assert.True(puff.ParticleCount > 0);
        // The enemy stands EnemyDistance ahead of the camera, farther than the distance at which effects keep their size.
        Assert.True(e.deathFX.Transform.LocalScale.X > 1f);
        fight.World.Seconds(1.5f);
        Assert.Equal(0, puff.ParticleCount);

        // The puff has run empty by now, so new particles can come only from this second death.
        e.Hit(true);
        fight.World.Frames(2);
        Assert.True(puff.ParticleCount > 0);
    }
}
