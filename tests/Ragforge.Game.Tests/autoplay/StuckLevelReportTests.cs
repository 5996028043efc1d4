using Ragforge.Engine;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Autoplays;

/// <summary>The self-play run's alarm: a level that has gone five minutes of game time without ending is said to be stuck.</summary>
public sealed class StuckLevelReportTests
{
    const string Report = "Autoplay - Level01 has not ended in 300 s of game time (Workbench)";

    static int Reports(LevelRun run) => run.LogLines.Lines.Count(l => l == (LogLevel.Warning, Report));

    [Fact]
    public void A_level_that_has_not_ended_in_five_minutes_is_reported_once()
    {
        using var run = new LevelRun("Level01", new AutoplaySettings(null));
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 1f));
        // Held at the bench: the autoplay's taps are not let through.
        run.Runtime.Input.Source = null;

        run.Game.playTime = 299.9f;
        run.RunUntil(() => false, 0.05f);
        Assert.Equal(0, Reports(run));
        run.RunUntil(() => false, 0.1f);
        Assert.Equal(1, Reports(run));
        run.Game.playTime = 5000f;
        run.RunUntil(() => false, 0.1f);
        Assert.Equal(1, Reports(run));
    }
}
