/*
 * Checks what a checkpoint reports about its enemies and what it does to them when told to stop.
 * Each test sets the enemies' flags or state directly and asks the checkpoint at once, without
 * running a frame, so the answer depends on that setup alone. In the dead strings each letter
 * stands for the enemy at the same index, and 'd' marks a dead one.
 */
using System.Numerics;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Level;

public sealed class CheckpointTests
{
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(2, "da", false)]
    [InlineData(2, "ad", false)]
    [InlineData(2, "dd", true)]
    public void Enemies_are_dead_when_every_one_counts_as_dead(int count, string dead, bool expected)
    {
        // With a count of zero the loop is skipped, and a checkpoint without enemies is expected
        // to report them all dead.
        var fight = new EnemyFight(enemies: count);
        for (int i = 0; i < count; i++) fight.Enemies[i].isDead = dead[i] == 'd';
        Assert.Equal(expected, fight.Checkpoint.CheckEnemiesAreDead());
    }

    [Theory]
    [InlineData("ad", 0)]
    [InlineData("da", 1)]
    [InlineData("dd", -1)]
    public void The_look_target_is_the_walker_of_the_first_living_enemy(string dead, int target)
    {
        var fight = new EnemyFight(enemies: 2);
        for (int i = 0; i < 2; i++) fight.Enemies[i].isDead = dead[i] == 'd';
        // Shifts the second enemy's animator away from where it was set up, so the target has to
        // follow the animator's current position.
        fight.Enemies[1].animator.Transform.Position += new Vector3(0.3f, 0f, -1f);
        // A target of -1 stands for no living enemy, for which the checkpoint answers the zero
        // vector.
        var expected = target < 0 ? Vector3.Zero : fight.Enemies[target].animator.Transform.Position;
        Assert.Equal(expected, fight.Checkpoint.GetLookTarget());
    }

    [Theory]
    [InlineData(Enemy.State.Walking, Enemy.State.WalkingFinished)]
    [InlineData(Enemy.State.Standing, Enemy.State.Standing)]
    [InlineData(Enemy.State.Stunned, Enemy.State.Stunned)]
    [InlineData(Enemy.State.Laughing, Enemy.State.Laughing)]
    [InlineData(Enemy.State.Dead, Enemy.State.Dead)]
    public void Stopping_the_enemies_stops_the_walking_ones_and_leaves_the_others(Enemy.State before, Enemy.State after)
    {
        var fight = new EnemyFight();
        var slingshot = fight.Hold<Slingshot>();
        slingshot.emojis = EnemyTemplate.BuildEmojis();
        fight.Hero.slingshot = slingshot;
        fight.Enemy.StartState(before);
        fight.Checkpoint.StopEnemies();
        Assert.Equal(after, fight.Enemy.state);
    }
}
