using Ragforge.Game.Tests.Content;
using S = Ragforge.Game.Game.State;

namespace Ragforge.Game.Tests.Impacts;

/// <summary>
/// A whole level played as the executable plays it, hit-stops and the last kill's slow motion on: every timed step
/// of the level still lasts what it should in game time, and the reported play time leaves the holds out.
/// </summary>
public sealed class ImpactTimingTests
{
    const float Frame = LevelRun.FrameTime;
    // The win screen's moment: not a state of its own, it shows when the shooting stops.
    const S WinScreen = (S)(-1);

    [Fact]
    public void Hit_stops_and_the_last_kill_s_slow_motion_leave_every_timed_step_as_long_in_game_time_as_it_was()
    {
        using var run = new LevelRun("Level03", new AutoplaySettings("Bow"), levelNumber: 2);
        var entered = new Dictionary<S, double>();
        var state = S.None;
        bool slowSeen = false;
        double reported = -1;
        double sceneStart = run.Runtime.Time.NowPrecise;
        bool Watch()
        {
            var game = run.Game;
            slowSeen |= run.Runtime.Time.InSlowMotion;
            if (game.state != state)
            {
                state = game.state;
                entered.TryAdd(state, game.stateStartTime);
                if (state == S.LevelCompleted) reported = game.playTime;
            }
            if (state == S.LevelCompleted && !game.canShoot) entered.TryAdd(WinScreen, run.Runtime.Time.NowPrecise);
            return entered.ContainsKey(WinScreen);
        }

        Assert.True(run.RunUntil(Watch, 180f), $"not won: {run.Game.state}");

        var config = run.Game.config;
        (S From, S To, float Lasts)[] steps =
        [
            (S.WorkbenchItemsMerging, S.WorkbenchItemsMerging2, 1f),
            (S.WorkbenchItemsMerging2, S.MovingToFirstCheckpoint, 2f),
            (S.MovingToNextCheckpoint, S.MovingToNextCheckpoint2, config.moveAfterCheckpointTime),
            (S.LevelCompleted, WinScreen, config.showWinUiTime),
        ];
        foreach (var (from, to, lasts) in steps)
        {
            double took = entered[to] - entered[from];
            // Strictly longer than the step, by less than one frame of game time.
            Assert.True(took > lasts && took <= lasts + Frame + 1e-4, $"{from} -> {to} took {took:0.0000} s of game time, not just over {lasts} s");
        }
        Assert.True(run.Runtime.HitStop.HeldFrames > 0, "no hit-stop held a frame");
        Assert.True(slowSeen, "the last kill played at full speed");
        // The play time is game time: the held frames are not in it.
        var game = run.Game;
        Assert.Equal(run.Runtime.Time.NowPrecise - sceneStart, game.playTime, 0.02);
        Assert.Contains($"Level 2 win with time {(int)reported}", run.LogLines.Messages);
    }
}
