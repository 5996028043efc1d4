/*
 * Plays the level Level01 through LevelRun, fails it, optionally after some revives, and presses
 * the retry button of its lose screen. The analytics file and the log must then hold a single
 * loss, and a new controller must be waiting at the workbench.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Content;
using Ragforge.Game.Tests.Services;

namespace Ragforge.Game.Tests.Level;

/// <summary>The shipped lose screen: how a failed level ends in the reports.</summary>
public sealed class LoseScreenTests
{
    // A revive continues the level; only giving up reports it, once, as lost and not as a manual restart.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Retrying_a_failed_level_reports_one_loss_and_opens_the_level_again(int revivesFirst)
    {
        using var run = new LevelRun("Level01");
        var game = run.Game;
        var retry = game.loseScreen.Transform.Find("RetryButton")!.SceneObject.GetComponent<Button>()!;
        for (int i = 0; i < revivesFirst; i++)
        {
            game.OnHeroCollisionWithEnemy();
            // The condition never holds, so RunUntil simply lets half a second of game time pass.
            run.RunUntil(() => false, 0.5f);
            game.loseScreen.GetComponentInChildren<ReviveButton>()!.ReviveWithoutAds();
            run.RunUntil(() => false, 0.5f);
        }
        game.OnHeroCollisionWithEnemy();
        run.RunUntil(() => false, 0.5f);

        retry.Click();
        run.RunUntil(() => false, 0.1f);

        // Events are filtered by name over the whole run, so one sent by a collision or a revive
        // before the retry would be counted as well.
        var ends = AnalyticsFile.Lines(DataFolder.Path).Where(l => AnalyticsFile.Name(l) == "level_end").Select(AnalyticsFile.Parameters).ToList();
        Assert.Equal("lose", Assert.Single(ends)["result"]);
        Assert.Single(run.LogLines.Messages, m => m.StartsWith("Level 1 lose with time ", StringComparison.Ordinal));
        Assert.DoesNotContain(run.LogLines.Messages, m => m.Contains("manually restarted", StringComparison.Ordinal));
        // The variable keeps the failed level's controller, whereas run.Game gives the current
        // one.
        Assert.NotSame(game, run.Game);
        Assert.Equal(Game.State.Workbench, run.Game.state);
    }
}
