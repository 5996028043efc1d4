using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Game.Tests.Enemies;

/// <summary>An enemy that gets no closer to the hero never holds a fight for ever, and is never what ends it.</summary>
public sealed class StalledEnemyTests
{
    const float StallTime = (float)StallWatch.StallTime;

    // Distances to the hero, sampled each second.
    static readonly Dictionary<string, Func<int, float>> WalkShapes = new()
    {
        ["the slowest walk there is, 0.1 m/s"] = t => 8f - 0.1f * t,
        ["standing still"] = _ => 8f,
        ["knocked back and forth by under a step"] = t => 6f + 0.4f * (t % 2),
        ["stepping up just in time starts over"] = t => t < 9 ? 8f : 7.4f,
        ["thrown back and walking in again only to where it was"] = t => t < 5 ? 6f + t : MathF.Max(6f, 16f - t),
    };

    // The walk, and the first second at which the watch calls a stall (null: never).
    public static TheoryData<string, int?> Walks => new()
    {
        { "the slowest walk there is, 0.1 m/s", null },
        { "standing still", 11 },
        { "knocked back and forth by under a step", 11 },
        { "stepping up just in time starts over", 20 },
        { "thrown back and walking in again only to where it was", 11 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_watch_calls_a_stall_after_ten_seconds_without_half_a_metre_gained(string walk, int? stalledAt)
    {
        var distance = WalkShapes[walk];
        var watch = new StallWatch();
        watch.Restart(distance(0), 0.0);
        int? first = null;
        for (int t = 1; t <= 40 && first == null; t++)
            if (watch.Stalled(distance(t), t)) first = t;
        Assert.True(stalledAt == first, $"{walk}: stalled at {first?.ToString() ?? "never"}, expected {stalledAt?.ToString() ?? "never"}");
    }

    // Hours into a run the clock still counts the ten seconds: a float clock at 2^19 s could not tell them apart.
    [Fact]
    public void The_watch_counts_the_same_ten_seconds_after_a_hundred_hours()
    {
        double start = 100 * 3600.0;
        var watch = new StallWatch();
        watch.Restart(8f, start);
        Assert.False(watch.Stalled(8f, start + StallWatch.StallTime - 1.0 / 60));
        Assert.True(watch.Stalled(8f, start + StallWatch.StallTime + 1.0 / 60));
    }

    static float DistanceToHero(Enemy enemy)
    {
        var p = enemy.puppet.Bodies[(int)HumanBone.Pelvis].Transform.Position;
        return new Vector2(p.X, p.Z).Length();
    }

    // The trap a long self-play run fell into: A is knocked, then B within the get-up time, which cancels A's get-up
    // (every get-up runs on the level controller); B dies, and A lies limp, out of the weapon's reach, for ever.
    [Fact]
    public void An_enemy_left_limp_by_the_knock_of_another_gets_up_and_walks_on()
    {
        var fight = new EnemyFight(enemies: 2, hitsToKill: 5, walkingSpeed: 1f);
        var (a, b) = (fight.Enemies[0], fight.Enemies[1]);
        fight.StartFight();
        fight.World.Seconds(0.5f);
        fight.Game.EnableRagdoll(EnemyFight.Part(a, HumanBone.Chest));
        fight.World.Seconds(0.5f);
        fight.Game.EnableRagdoll(EnemyFight.Part(b, HumanBone.Chest));
        b.Hit(true);

        fight.World.Seconds(StallTime - 2f);
        Assert.Equal(PuppetState.Dead, a.puppet.state);
        Assert.True(a.walkingSuspended);
        float lying = DistanceToHero(a);

        Assert.True(fight.World.RunUntil(() => DistanceToHero(a) < lying - 1f, 8f),
            $"A lies at {DistanceToHero(a):F2} m ({a.puppet.state}, suspended {a.walkingSuspended})");
        Assert.Equal(Enemy.State.Walking, a.state);
        Assert.False(a.isDead);
        Assert.Equal(Game.State.SolvingCheckpoint, fight.Game.state);
    }

    // How it stops getting anywhere, and whether it walks again from its start (else from where it lies).
    public static TheoryData<string, bool> Stalls => new()
    {
        { "left limp", false },
        { "standing but making no way", true },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void A_stalled_enemy_walks_again_and_neither_wins_nor_loses_the_level(string stall, bool fromStart)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try { Stall(stall, fromStart, log); }
        finally { Log.RemoveSink(log); }
    }

    static void Stall(string stall, bool fromStart, MemoryLogSink log)
    {
        var fight = new EnemyFight(hitsToKill: 5, walkingSpeed: 1f);
        var enemy = fight.Enemy;
        fight.StartFight();
        fight.World.Seconds(2f);
        if (stall == "left limp") enemy.puppet.state = PuppetState.Dead;
        else enemy.walkingSpeed = 0f;
        fight.World.Seconds(0.5f);
        var stopped = enemy.animator.Transform.Position;

        bool resolved = false;
        for (float t = 0f; t < StallTime + 1f && !resolved; t += 1f / 60f)
        {
            fight.World.Frames();
            Assert.Equal(Game.State.SolvingCheckpoint, fight.Game.state);
            Assert.False(enemy.isDead);
            resolved = fromStart ? Vector3.Distance(enemy.animator.Transform.Position, enemy.startPos) < 0.01f : enemy.puppet.state == PuppetState.Alive;
        }
        Assert.True(resolved, $"{stall}: still at {enemy.animator.Transform.Position} after the stall time");
        Assert.Equal(Enemy.State.Walking, enemy.state);
        if (!fromStart) Assert.True(Vector3.Distance(stopped, enemy.animator.Transform.Position) < 0.5f, "it stands up where it lies");
        Assert.Contains(fromStart ? "Enemy stalled: walks again from its start" : "Enemy stalled: stands up", log.Messages);
    }
}
