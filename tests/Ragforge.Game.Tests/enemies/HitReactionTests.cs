/*
 * Checks what each kind of projectile or stream does to an enemy through the game's collision
 * handlers: hits, face, knock-down, tint, freezing, snowman, laugh and splats. Fire maps a kind's
 * name to its handler and passes the part's own position as the contact point, so no projectile
 * has to fly. Handlers act at once, and tests let time run only for delayed effects such as
 * getting up. The hit threshold given to EnemyFight decides whether a shot wounds or kills.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Enemies;

public sealed class HitReactionTests
{
    public static TheoryData<string, int, bool> OneShot => new()
    {
        // handler, hits counted, knocked into ragdoll
        { "Arrow", 1, true },
        { "Bullet", 1, true },
        { "Knife", 1, true },
        { "Fireball", 1, true },
        { "Hand", 1, true },
        { "ChainBall", 1, false },
    };

    [Theory]
    [MemberData(nameof(OneShot))]
    public void A_body_shot_counts_one_hit_shows_the_angry_face_and_knocks_where_the_kind_knocks(string kind, int hits, bool knocked)
    {
        var fight = new EnemyFight(hitsToKill: 3);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        // The sink is registered for the whole process, so it is removed even when the handler
        // throws; otherwise it would go on collecting in later tests.
        try { Fire(fight, kind, fight.Body); }
        finally { Log.RemoveSink(log); }
        var e = fight.Enemy;
        Assert.Equal(hits, e.hits);
        Assert.Equal("angry", EnemyFight.Face(e));
        // A Dead puppet here means a limp ragdoll, not a dead enemy: with one hit out of three the
        // enemy is still alive.
        Assert.Equal(knocked ? PuppetState.Dead : PuppetState.Alive, e.puppet.state);
        Assert.Contains("On" + kind + "CollisionWithEnemyPart", log.Messages);
        // Knocked bodies get the drag from the config; it changes again once the enemy gets up.
        if (knocked) Assert.All(e.rigidbodies, b => Assert.Equal(fight.Config.airSlow, b.Drag));
    }

    // Whether the angry face comes before or after the hit, the killing hit leaves the dead face, and the handler's
    // line comes before the death's.
    [Theory]
    [InlineData("Arrow")]
    [InlineData("Bullet")]
    [InlineData("Knife")]
    [InlineData("Fireball")]
    [InlineData("Hand")]
    [InlineData("ChainBall")]
    public void A_killing_shot_logs_its_handler_before_the_death_and_leaves_the_dead_face(string kind)
    {
        var fight = new EnemyFight(hitsToKill: 1);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try { Fire(fight, kind, fight.Body); }
        finally { Log.RemoveSink(log); }
        Assert.Equal("dead", EnemyFight.Face(fight.Enemy));
        var lines = log.Messages.ToList();
        int handler = lines.IndexOf("On" + kind + "CollisionWithEnemyPart");
        int death = lines.IndexOf("Enemy.state: Dead");
        // Also fails when a line is missing: IndexOf then gives -1, which puts the handler below
        // the range or leaves the range empty.
        Assert.InRange(handler, 0, death - 1);
    }

    [Fact]
    public void A_knocked_enemy_gets_up_after_the_get_up_time_with_the_standing_drag()
    {
        var fight = new EnemyFight(hitsToKill: 3);
        Fire(fight, "Bullet", fight.Body);
        // Checks 0.1 s before the get-up time and 0.1 s after it, so an early rise fails as well
        // as a late one.
        fight.World.Seconds(fight.Config.enemyStartGettingUpTime - 0.1f);
        Assert.Equal(PuppetState.Dead, fight.Enemy.puppet.state);
        fight.World.Seconds(0.2f);
        Assert.Equal(PuppetState.Alive, fight.Enemy.puppet.state);
        Assert.All(fight.Enemy.rigidbodies, b => Assert.Equal(2.5f, b.Drag));
    }

    [Fact]
    public void An_arrow_killing_hit_leaves_the_dead_face_the_arrow_stuck_and_a_corpse_that_never_gets_up()
    {
        var fight = new EnemyFight(hitsToKill: 1);
        var arrow = TestShots.Arrow();
        // Calls the handler directly instead of through Fire, because the test needs to keep the
        // arrow to see where it ends up.
        fight.Game.OnArrowCollisionWithEnemyPart(arrow, fight.Body, fight.Body.Transform.Position);
        Assert.Equal("dead", EnemyFight.Face(fight.Enemy));
        // Half a second past the moment when a wounded enemy would have risen.
        fight.World.Seconds(fight.Config.enemyStartGettingUpTime + 0.5f);
        Assert.Equal(PuppetState.Dead, fight.Enemy.puppet.state);
        Assert.Equal(fight.Body.Transform, arrow.Transform.Parent);
    }

    [Fact]
    public void Knocking_a_second_enemy_cancels_the_first_ones_get_up()
    {
        var fight = new EnemyFight(enemies: 2, hitsToKill: 5);
        var (a, b) = (fight.Enemies[0], fight.Enemies[1]);
        Fire(fight, "Bullet", EnemyFight.Part(a, HumanBone.Chest));
        fight.World.Seconds(0.5f);
        Fire(fight, "Bullet", EnemyFight.Part(b, HumanBone.Chest));
        // By now both get-up times have passed, the first enemy's by 0.6 s. It still lies there,
        // so the second knock replaced its pending rise instead of adding another.
        fight.World.Seconds(fight.Config.enemyStartGettingUpTime + 0.1f);
        Assert.Equal(PuppetState.Dead, a.puppet.state);
        Assert.Equal(PuppetState.Alive, b.puppet.state);
    }

    [Fact]
    public void Frost_arrows_tint_lighter_blue_with_each_hit_slow_the_enemy_and_the_fourth_freezes_it()
    {
        // The threshold of 4 lets three arrows show their gradual effect before the fourth kills,
        // and the bow on the hero makes that kill a freeze.
        var fight = new EnemyFight(hitsToKill: 4, walkingSpeed: 1f);
        fight.Hero.frostBow = fight.Hold<FrostBow>();
        var e = fight.Enemy;
        var greens = new List<float>();
        var speeds = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            fight.Game.OnFrostArrowCollisionWithEnemyPart(TestShots.FrostArrow(), fight.Body, fight.Body.Transform.Position);
            greens.Add(MathF.Round(e.renderer.sharedMaterials[1].Color.G * 255f, 3));
            speeds.Add(e.walkingSpeed);
        }
        // Green rises by 15 of 255 with each arrow, and walking speed falls by 0.05 from its start
        // of 1, so three arrows leave 0.85.
        Assert.Equal([175f, 190f, 205f], greens);
        Assert.Equal([0.95f, 0.9f, 0.85f], speeds.Select(s => MathF.Round(s, 4)));
        Assert.Equal(0.7f, e.animator.GetFloat(Animator.Multiplier), 4);
        Assert.Equal(Enemy.State.Standing, e.state);
        fight.Game.OnFrostArrowCollisionWithEnemyPart(TestShots.FrostArrow(), fight.Body, fight.Body.Transform.Position);
        Assert.Equal(Enemy.State.Frozen, e.state);
    }

    [Fact]
    public void Tinting_one_enemy_leaves_the_others_colours_alone()
    {
        var fight = new EnemyFight(enemies: 2, hitsToKill: 4);
        // Both enemies are copies of one template and start with the same colours, so this value
        // also serves as the first enemy's colour before the tint.
        var before = fight.Enemies[1].renderer.sharedMaterials[0].Color;
        fight.Game.OnFrostArrowCollisionWithEnemyPart(TestShots.FrostArrow(), fight.Body, fight.Body.Transform.Position);
        Assert.Equal(before, fight.Enemies[1].renderer.sharedMaterials[0].Color);
        Assert.NotEqual(before, fight.Enemy.renderer.sharedMaterials[0].Color);
        var skin = fight.Enemy.renderer;
        // Parts marked OwnColour don't follow the skin's material slots, so they are left out.
        var slotted = skin.parts.Where((_, i) => skin.partSlots[i] != SkinRenderer.OwnColour).ToArray();
        Assert.NotEmpty(slotted);
        // The tint reaches the body only if its parts use the same materials that the renderer
        // lists; separate copies would stay untinted.
        Assert.All(slotted, p => Assert.Contains(p.SharedMaterials[0], skin.sharedMaterials));
    }

    /// <summary>
    /// Continuous contacts build up periodicDamage report by report instead of counting a hit each
    /// time. With the default config 40 reports leave 0 hits, and the 41st counts one and sets the
    /// sum back to 0.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("Acid")]
    [InlineData("Flame")]
    [InlineData("Electricity")]
    public void A_continuous_contact_at_the_default_rate_counts_its_first_hit_on_the_41st_report(string kind)
    {
        var fight = new EnemyFight(hitsToKill: 3);
        for (int i = 0; i < 40; i++) Fire(fight, kind, fight.Body);
        Assert.Equal(0, fight.Enemy.hits);
        Fire(fight, kind, fight.Body);
        Assert.Equal(1, fight.Enemy.hits);
        Assert.Equal(0f, fight.Enemy.periodicDamage);
    }

    [Fact]
    public void Flames_char_the_skin_step_by_step()
    {
        var fight = new EnemyFight(hitsToKill: 3);
        Color.RGBToHSV(fight.Enemy.renderer.sharedMaterials[0].Color, out _, out _, out float v0);
        for (int i = 0; i < 4; i++) Fire(fight, "Flame", fight.Body);
        Color.RGBToHSV(fight.Enemy.renderer.sharedMaterials[0].Color, out _, out _, out float v1);
        // Each report darkens the HSV value by a fifth of flameDamage, so four take off four
        // fifths. They are far too few to count a hit.
        Assert.Equal(v0 - 4 * fight.Config.flameDamage / 5f, v1, 4);
    }

    [Fact]
    public void Electricity_flickers_between_bright_and_normal_until_the_enemy_dies()
    {
        // One hit would kill, but three reports stay well below the 41 needed for it, so the enemy
        // lives through all the flickers.
        var fight = new EnemyFight(hitsToKill: 1);
        var values = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Fire(fight, "Electricity", fight.Body);
            Color.RGBToHSV(fight.Enemy.renderer.sharedMaterials[0].Color, out _, out _, out float v);
            values.Add(v);
        }
        // The value switches on every report: bright at 1.5, back to the normal 1, bright again.
        // It can exceed 1 because the colour isn't limited to that range.
        Assert.Equal([1.5f, 1f, 1.5f], values.Select(v => MathF.Round(v, 4)));
    }

    [Theory]
    [InlineData(3, "bbb", true)]
    [InlineData(3, "bb", false)]
    [InlineData(3, "h", true)]
    public void Snowballs_turn_the_enemy_into_a_walking_snowman_on_the_third_or_a_head_hit(int hitsToKill, string shots, bool snowman)
    {
        var fight = new EnemyFight(hitsToKill: hitsToKill);
        foreach (char shot in shots)
        {
            var ep = shot == 'h' ? fight.Head : fight.Body;
            fight.Game.OnSnowballCollisionWithEnemyPart(TestShots.Snowball(), ep, ep.Transform.Position);
        }
        fight.World.Frames();
        var e = fight.Enemy;
        var walker = e.animator.Transform;
        // Snowballs are tallied apart from ordinary hits, so this stays 0 even when the third one
        // transforms the enemy.
        Assert.Equal(0, e.hits);
        Assert.Equal(snowman, !e.renderer.SceneObject.ActiveSelf);
        Assert.Equal(snowman, walker.Children.Any(c => c.SceneObject.Name == "Snowman"));
        // Before the change each snowball stays stuck to the enemy, so "bb" leaves 2; turning into
        // a snowman removes them all.
        Assert.Equal(snowman ? 0 : shots.Length, e.GetComponentsInChildren<SnowBallProjectile>().Length);
        if (snowman) Assert.Equal(PuppetMode.Kinematic, e.puppet.mode);
    }

    /// <summary>
    /// The hit that would kill starts the laugh without being counted: "bbb" with a threshold of 3
    /// ends at 2, and a threshold of 1 or a head shot ends at 0.
    /// </summary>
    [Theory]
    [InlineData(3, "bbb", 2, true)]
    [InlineData(3, "bb", 2, false)]
    [InlineData(1, "b", 0, true)]
    [InlineData(3, "h", 0, true)]
    public void Smiles_count_hits_up_to_one_short_then_start_the_laugh(int hitsToKill, string shots, int hits, bool laughing)
    {
        var fight = new EnemyFight(hitsToKill: hitsToKill);
        var slingshot = fight.Hold<Slingshot>();
        slingshot.emojis = EnemyTemplate.BuildEmojis();
        fight.Hero.slingshot = slingshot;
        foreach (char shot in shots)
        {
            var ep = shot == 'h' ? fight.Head : fight.Body;
            fight.Game.OnSmileCollisionWithEnemyPart(null!, ep, ep.Transform.Position);
        }
        var e = fight.Enemy;
        Assert.Equal(hits, e.hits);
        Assert.Equal(laughing, e.state == Enemy.State.Laughing);
        // Starting to laugh sets periodicDamage to 10, while ordinary smile hits leave it at 0.
        Assert.Equal(laughing ? 10f : 0f, e.periodicDamage);
        // One splat per smile. No time has passed, so the burst at the end of the laugh hasn't
        // added its own.
        Assert.Equal(shots.Length, fight.Game.splatIndex);
    }

    [Fact]
    public void The_31st_splat_reuses_the_first_pool_entry()
    {
        var fight = new EnemyFight();
        Assert.Equal(30, fight.Game.splats.Count);
        for (int i = 0; i < 30; i++) fight.Game.StartSplat(new Vector3(i, 1f, 0f), 0.3f, fight.Enemy);
        // After 30 splats the index has wrapped from 29 to 0, so the next call takes the oldest
        // entry.
        Assert.Equal(0, fight.Game.splatIndex);
        var point = new Vector3(5f, 2f, 7f);
        fight.Game.StartSplat(point, 0.5f, fight.Enemy);
        var first = fight.Game.splats[0];
        Assert.Equal(1, fight.Game.splatIndex);
        Assert.Equal(point, first.Transform.Position);
        Assert.Equal(new Vector3(0.5f), first.Transform.LocalScale);
        Assert.True(first.IsEmitting);
        // The splat takes the very material of the enemy's skin, not an equal copy, so it shows
        // the enemy's current colour.
        Assert.Same(fight.Enemy.renderer.sharedMaterials[SkinRenderer.SkinSlot], first.Material);
        Assert.False(first.GetComponent<Splat>()!.flash.ActiveSelf);
    }

    [Fact]
    public void The_hit_effect_lasts_one_second()
    {
        var fight = new EnemyFight();
        // The template isn't added to the scene, so Single below finds just the copy.
        fight.Game.hitFx = new SceneObject("HitFx");
        fight.Game.InstantiateHitFx(new Vector3(1f, 2f, 3f));
        var copy = fight.World.Scene.Roots.Single(r => r.Name == "HitFx");
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        fight.World.Seconds(1.05f);
        Assert.True(copy.IsDestroyed);
    }

    /// <summary>
    /// Runs one contact of the given kind on a part. Kinds whose handler gets by without a
    /// projectile here pass null, while the arrow and the knife are built for real. An unknown name
    /// throws, so a misspelt data row fails instead of passing without a shot.
    /// </summary>
    static void Fire(EnemyFight fight, string kind, EnemyPart ep)
    {
        var g = fight.Game;
        var p = ep.Transform.Position;
        switch (kind)
        {
            case "Arrow": g.OnArrowCollisionWithEnemyPart(TestShots.Arrow(), ep, p); break;
            case "Bullet": g.OnBulletCollisionWithEnemyPart(null!, ep, p); break;
            case "Knife": g.OnKnifeCollisionWithEnemyPart(TestShots.Knife(), ep, p); break;
            case "Fireball": g.OnFireballCollisionWithEnemyPart(null!, ep, p); break;
            case "Hand": g.OnHandCollisionWithEnemyPart(null!, ep, p); break;
            case "ChainBall": g.OnChainBallCollisionWithEnemyPart(null!, ep, p); break;
            case "Banana": g.OnBananaCollisionWithEnemyPart(null!, ep, p); break;
            case "Acid": g.OnAcidCollisionWithEnemyPart(null!, ep, p); break;
            case "Flame": g.OnFlameCollisionWithEnemyPart(ep); break;
            case "Electricity": g.OnElectricityCollisionWithEnemyPart(ep); break;
            default: throw new ArgumentException(kind);
        }
    }
}
