/*
 * Runs the first level with the development controls on or off and inspects its frame-rate badge.
 * Open starts the level and lets it run before handing back the run, which each test must dispose,
 * and the badge, which is found even while inactive.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Rewards;

/// <summary>The frame-rate badge of the first level as the executable runs it, with or without the development controls.</summary>
public sealed class DevelopmentHudTests
{
    static (LevelRun Run, SceneObject Badge) Open(bool dev)
    {
        var run = new LevelRun("Level01", dev: dev);
        // The condition never holds, so the level runs for the full second and the badge has
        // frames to measure.
        run.RunUntil(() => false, 1f);
        return (run, run.Scene.Find("/DevelopmentHud/FpsBadge")!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_badge_shows_the_whole_frame_rate_only_in_runs_with_the_development_controls(bool dev)
    {
        var (run, badge) = Open(dev);
        using var _ = run;

        Assert.Equal(dev, badge.ActiveSelf);
        if (dev) Assert.Equal("FPS: 60", badge.GetComponent<GetFps>()!.fpsText.Value);
    }

    [Fact]
    public void Every_fifth_tap_on_the_badge_opens_the_mediation_debugger()
    {
        var (run, badge) = Open(dev: true);
        using var _ = run;
        var button = badge.GetComponent<Button>()!;
        var mediation = run.Scene.FindFirst<LocalAdMediation>()!;

        var shown = new List<bool>();
        for (int tap = 1; tap <= 10; tap++)
        {
            button.Click();
            shown.Add(mediation.debuggerShown);
            // Hiding it after each tap ties each recorded value to that tap alone; ten taps show
            // that the count starts over after the fifth.
            mediation.HideDebugger();
        }

        Assert.Equal([false, false, false, false, true, false, false, false, false, true], shown);
    }
}
