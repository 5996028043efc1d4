/*
 * Checks what a collision between hero and enemy does to the level, and what Revive restores. Both
 * tests bring a built level to the wanted state and then call Game.OnHeroCollisionWithEnemy
 * themselves, so no enemy has to reach the hero first.
 */
using System.Numerics;

namespace Ragforge.Game.Tests.Level;

public sealed class GameFailureTests : LevelTest
{
    [Theory]
    [InlineData(Game.State.Workbench)]
    [InlineData(Game.State.SolvingCheckpoint)]
    [InlineData(Game.State.LevelCompleted)]
    public void A_touching_enemy_fails_the_level_from_any_state_without_a_report(Game.State during)
    {
        Build();
        Level.World.Frames();
        if (during != Game.State.Workbench) Level.CraftAndWalkToFirstFight();
        // The fight has no enemies and is the only one, so one more frame completes the level.
        if (during == Game.State.LevelCompleted) Level.World.Frames();
        Assert.Equal(during, Game.state);
        LogLines.Clear();
        // Crafting may already have written events, so the count before the collision is the
        // measure, not zero.
        int reports = AnalyticsEvents().Count;

        Game.OnHeroCollisionWithEnemy();

        Assert.Equal(["Game.state: LevelFailed", "OnHeroCollisionWithEnemy"], LogLines.Messages);
        Assert.True(Level.Hero.isDead);
        Assert.True(Game.loseScreen.ActiveSelf);
        Assert.False(Game.inGameScreen.ActiveSelf);
        Assert.Equal(reports, AnalyticsEvents().Count);
    }

    [Fact]
    public void A_revive_sends_the_living_enemies_walking_from_their_start_and_leaves_the_dead_ones()
    {
        Build(fights: 1, enemiesPerFight: 3);
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        var enemies = Level.Enemies(1);
        var starts = enemies.Select(e => e.startPos).ToArray();
        // The enemies get time to leave their start positions; otherwise the later comparison with
        // starts would prove nothing.
        Level.World.Seconds(1f);
        enemies[1].StartState(Enemy.State.Dead);
        Level.World.Seconds(0.5f);
        Game.OnHeroCollisionWithEnemy();
        Assert.All(enemies, e => Assert.NotEqual(Enemy.State.Walking, e.state));
        var deadAt = enemies[1].Transform.Position;
        // Moves the hero off the checkpoint, so that only a real reset by Revive can satisfy the
        // position check.
        Level.Hero.Transform.Position += new Vector3(0.5f, 0f, -0.5f);

        Game.Revive();

        Assert.Equal(Game.State.SolvingCheckpoint, Game.state);
        Assert.False(Level.Hero.isDead);
        Assert.Equal(Game.checkpoints[1].heroPosition.Position, Level.Hero.Transform.Position);
        foreach (int i in new[] { 0, 2 })
        {
            Assert.Equal(Enemy.State.Walking, enemies[i].state);
            Assert.Equal(starts[i], enemies[i].Transform.Position);
            // The animated model and the puppet have to return to the enemy's own origin as well,
            // not just the enemy's root.
            Assert.Equal(Vector3.Zero, enemies[i].animator.Transform.LocalPosition);
            Assert.Equal(Vector3.Zero, enemies[i].puppet.Transform.LocalPosition);
        }
        Assert.Equal(Enemy.State.Dead, enemies[1].state);
        Assert.True(enemies[1].isDead);
        Assert.Equal(deadAt, enemies[1].Transform.Position);
    }
}
