using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Level;

/// <summary>The game tells the window when its screen only waits for the player: the bench before a choice and the end of a level.</summary>
public sealed class WaitingForPlayerTests
{
    [Fact]
    public void The_bench_waits_for_the_player_the_walk_and_the_fights_do_not_and_the_won_level_waits_again()
    {
        using var run = new LevelRun("Level01", new AutoplaySettings("Bow"));
        bool Waiting() => run.Runtime.Application.WaitingForPlayer;

        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 5f));
        Assert.True(Waiting());
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.WorkbenchItemsMerging, 10f));
        Assert.False(Waiting());
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.SolvingCheckpoint, 30f));
        Assert.False(Waiting());
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.LevelCompleted, 120f));
        Assert.True(Waiting());
    }
}
