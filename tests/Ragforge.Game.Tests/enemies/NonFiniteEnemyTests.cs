using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Enemies;

public class NonFiniteEnemyTests
{
    /// <summary>
    /// Whatever gives a ragdoll part a velocity that is no number (an extreme force, a fault of ours), the physics
    /// takes that body out with one line and the level plays on to its end.
    /// </summary>
    [Fact]
    [ExpectsErrorLog]
    public void An_enemy_part_whose_velocity_is_no_number_is_taken_out_and_the_level_is_still_won()
    {
        using var run = new LevelRun("Level02", new AutoplaySettings());
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.SolvingCheckpoint, 30f));
        var parts = run.Scene.FindAll<EnemyPart>();
        parts.First(p => !p.isHead).GetComponent<Rigidbody>()!.Velocity = new Vector3(float.NaN, 0, 0);
        run.RunUntil(() => false, 1f);
        parts.Last(p => p.isHead).GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0);

        Assert.True(run.RunUntil(() => run.Game.state == Game.State.LevelCompleted, 60f), $"stuck in {run.Game.state}");
        var errors = run.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("is not a finite number; it is taken out of the scene", e));
    }
}
