/*
 * Checks how an enemy moves between its states when it is hit, frozen, stunned, set walking or
 * made to laugh. Each test builds its own EnemyFight, calls the enemy or the game directly, and
 * then runs the world for frames or seconds so that timers and physics can act. Enemies stand
 * until the fight starts, so only the tests about walking to the hero start it. Weapons matter
 * here through the hero's references, which must be set before the hit or laugh that reads them.
 */
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Enemies;

public sealed class EnemyTests
{
    /// <summary>
    /// Body hits are still counted after death, so "bbbb" gives 4, but a head hit kills without
    /// being counted, so "bh" gives 1.
    /// </summary>
    [Theory]
    // hits given as b (body) and h (head); hitsToKill 3
    [InlineData("bb", 2, false, "angry")]
    [InlineData("bbb", 3, true, "dead")]
    [InlineData("bbbb", 4, true, "dead")]
    [InlineData("h", 0, true, "dead")]
    [InlineData("bh", 1, true, "dead")]
    public void Hits_kill_on_the_hits_to_kill_th_body_hit_or_any_head_hit(string hits, int counted, bool dead, string face)
    {
        var fight = new EnemyFight(hitsToKill: 3);
        var e = fight.Enemy;
        foreach (char hit in hits)
        {
            // Put on before each hit, so a survivor is seen angry and the dead cases prove that
            // the dead face wins, even when a dead enemy is asked to look angry again.
            e.SetAngryFace();
            e.Hit(hit == 'h');
        }
        Assert.Equal(counted, e.hits);
        Assert.Equal(dead, e.isDead);
        Assert.Equal(dead ? Enemy.State.Dead : Enemy.State.Standing, e.state);
        Assert.Equal(face, EnemyFight.Face(e));
        Assert.Equal(dead ? PuppetState.Dead : PuppetState.Alive, e.puppet.state);
    }

    [Fact]
    public void An_angry_face_turns_idle_after_the_wow_timer_and_a_new_one_restarts_the_wait()
    {
        var fight = new EnemyFight();
        var e = fight.Enemy;
        e.SetAngryFace();
        fight.World.Seconds(fight.Config.wowTimer * 0.6f);
        e.SetAngryFace();
        // Now 1.2 timers after the first angry face but only 0.6 after the second, so the face
        // stays angry only if the second call restarted the wait.
        fight.World.Seconds(fight.Config.wowTimer * 0.6f);
        Assert.Equal("angry", EnemyFight.Face(e));
        fight.World.Seconds(fight.Config.wowTimer * 0.6f);
        Assert.Equal("idle", EnemyFight.Face(e));
    }

    [Fact]
    public void A_head_hit_on_a_dead_enemy_enters_dead_again_and_later_body_hits_change_nothing()
    {
        var fight = new EnemyFight(hitsToKill: 1);
        var e = fight.Enemy;
        e.Hit(false);
        // The start time reveals whether a state was entered again, which the state's name alone
        // cannot show.
        double firstDeath = e.stateStartTime;
        // Time has to pass here, or entering the state again would give the same start time and go
        // unseen.
        fight.World.Seconds(0.2f);
        e.Hit(false);
        Assert.Equal(firstDeath, e.stateStartTime);
        e.Hit(true);
        Assert.True(e.stateStartTime > firstDeath);
        Assert.Equal(Enemy.State.Dead, e.state);
    }

    [Fact]
    public void With_the_frost_bow_the_killing_hit_freezes_and_the_enemy_shatters_just_after_half_a_second()
    {
        var fight = new EnemyFight(hitsToKill: 1);
        // Holding a frost bow is what turns the killing hit into freezing instead of the usual
        // death.
        fight.Hero.frostBow = fight.Hold<FrostBow>();
        var e = fight.Enemy;
        e.Hit(false);
        Assert.Equal(Enemy.State.Frozen, e.state);
        Assert.True(e.isDead);
        Assert.Equal("idle", EnemyFight.Face(e));
        Assert.True(e.freezeFX.ActiveSelf);
        Assert.Equal(0f, e.animator.speed);
        Assert.All(e.renderer.sharedMaterials, m => Assert.Equal(220f / 255f, m.Color.G, 5));

        // Brackets the half second: still frozen at 0.45 s, and five more frames, about 0.08 s at
        // 60 a second, carry it past 0.5 s.
        fight.World.Seconds(0.45f);
        Assert.Equal(Enemy.State.Frozen, e.state);
        fight.World.Frames(5);
        Assert.Equal(Enemy.State.FrozenShattered, e.state);
        Assert.Equal("none", EnemyFight.Face(e));
        Assert.False(e.renderer.Enabled);
        // The model is found by its place as the animator's second child, so the order of the
        // template's children matters.
        var model = e.animator.Transform.GetChild(1).SceneObject;
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), p => Assert.False(p.Enabled));
        Assert.True(e.shatterFX.ActiveSelf);
        // As triggers the bodies no longer block anything, though they still exist.
        Assert.All(e.puppet.Bodies, b => Assert.True(b.GetComponent<Collider>()!.IsTrigger));
    }

    [Fact]
    public void A_frost_arrow_stuck_in_a_shattering_enemy_drops()
    {
        // Two hits are needed because the arrow's own hit is the first. The enemy has to survive
        // it for the arrow to stick, and the direct hit below then kills.
        var fight = new EnemyFight(hitsToKill: 2);
        fight.Hero.frostBow = fight.Hold<FrostBow>();
        var arrow = TestShots.FrostArrow();
        fight.Game.OnFrostArrowCollisionWithEnemyPart(arrow, fight.Body, fight.Body.Transform.Position);
        Assert.Equal(fight.Body.Transform, arrow.Transform.Parent);

        fight.Enemy.Hit(false);
        fight.World.Seconds(0.6f);
        Assert.Equal(Enemy.State.FrozenShattered, fight.Enemy.state);
        // Let go by the shattered body, the arrow must also be moved by physics and collide again,
        // or it would hang in the air.
        Assert.Null(arrow.Transform.Parent);
        Assert.False(arrow.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(arrow.GetComponentInChildren<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void A_body_part_below_height_zero_kills_its_living_enemy()
    {
        var fight = new EnemyFight();
        // Kinematic bodies copy the walker wherever it goes, through the ground too.
        fight.Enemy.puppet.mode = PuppetMode.Kinematic;
        fight.World.Frames();
        var walker = fight.Enemy.animator.Transform;
        walker.Position = walker.Position with { Y = -1.5f };
        fight.World.Frames();
        // Confirms the setup before the result: the pelvis really followed the walker below zero,
        // so the death can be put down to height.
        Assert.True(fight.Enemy.puppet.Bodies[(int)Engine.Animation.HumanBone.Pelvis].Transform.Position.Y < 0f);
        Assert.True(fight.Enemy.isDead);
        Assert.Equal(Enemy.State.Dead, fight.Enemy.state);
    }

    /// <summary>
    /// Release leads to walking from either state, so an enemy that only stood before the stun does
    /// not go back to standing.
    /// </summary>
    [Theory]
    [InlineData(Enemy.State.Standing, Enemy.State.Walking)]
    [InlineData(Enemy.State.Walking, Enemy.State.Walking)]
    public void A_stunned_enemy_released_walks_again(Enemy.State before, Enemy.State after)
    {
        var fight = new EnemyFight();
        var e = fight.Enemy;
        e.StartState(before);
        e.StartState(Enemy.State.Stunned);
        Assert.Equal(PuppetMode.Kinematic, e.puppet.mode);
        Assert.True(e.animator.GetBool("isStunned"));
        e.StartState(Enemy.State.StunningFinished);
        Assert.Equal(after, e.state);
        Assert.Equal(PuppetMode.Active, e.puppet.mode);
        Assert.False(e.animator.GetBool("isStunned"));
        Assert.True(e.animator.GetBool("isWalking"));
    }

    [Fact]
    public void A_walking_enemy_heads_for_the_hero_at_its_walking_speed()
    {
        var fight = new EnemyFight(walkingSpeed: 0.9f);
        var walker = fight.Enemy.animator.Transform;
        var start = walker.Position;
        fight.StartFight();
        fight.World.Seconds(2f);
        var moved = walker.Position - start;
        // At 0.9 m/s two seconds cover at most 1.8 m, and the lower bound leaves room for a slow
        // start. The sign is turned because the enemy comes from z = 8 toward the origin.
        Assert.InRange(-moved.Z, 1.6f, 1.85f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
    }

    [Fact]
    public void A_walking_enemy_that_reaches_the_hero_fails_the_level()
    {
        // At 3 m/s the 8 m to the hero take under three seconds, well within the ten allowed.
        var fight = new EnemyFight(walkingSpeed: 3f);
        fight.StartFight();
        Assert.True(RunUntil(fight, () => fight.Game.state == Game.State.LevelFailed, 10f));
        Assert.Equal(Enemy.State.WalkingFinished, fight.Enemy.state);
    }

    [Fact]
    public void Laughing_shows_an_emoji_over_the_head_for_a_second_then_the_enemy_bursts_and_counts_as_dead()
    {
        var fight = new EnemyFight();
        var slingshot = fight.Hold<Slingshot>();
        // The laugh takes its emoji from the hero's slingshot, so both are in place before it
        // starts.
        slingshot.emojis = EnemyTemplate.BuildEmojis();
        fight.Hero.slingshot = slingshot;
        var e = fight.Enemy;
        e.StartLaughing();
        Assert.Equal(Enemy.State.Laughing, e.state);
        Assert.Equal(PuppetMode.Kinematic, e.puppet.mode);
        // The emoji is a root of the scene, not a child of the enemy, so it has to be removed
        // separately when the enemy bursts.
        var emoji = fight.World.Scene.Roots.Single(r => r.Name.EndsWith("Emoji", StringComparison.Ordinal));
        Assert.Equal(fight.Head.Transform.Position.Y + 0.6f, emoji.Transform.Position.Y, 4);

        fight.World.Seconds(1.05f);
        Assert.Equal(Enemy.State.LaughingFinished, e.state);
        Assert.True(e.isDead);
        Assert.False(e.SceneObject.ActiveSelf);
        Assert.DoesNotContain(fight.World.Scene.Roots, r => r.Name.EndsWith("Emoji", StringComparison.Ordinal));
        // One splat for every two bodies, rounded down: 11 bodies would give 5. The index counts
        // from zero in a new fight.
        Assert.Equal(e.puppet.Bodies.Length / 2, fight.Game.splatIndex);
        // A few frames let the splats emit their particles before they are counted.
        fight.World.Frames(3);
        Assert.All(fight.Game.splats.Take(fight.Game.splatIndex), s => Assert.True(s.ParticleCount > 0));
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a result reached on
    /// the final frame still counts. Ten seconds allow up to 600 frames.
    /// </summary>
    static bool RunUntil(EnemyFight fight, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) fight.World.Frames();
        return done();
    }
}
