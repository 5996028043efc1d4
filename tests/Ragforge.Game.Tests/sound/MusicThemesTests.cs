/*
 * Listens to the music in two ways. The first test renders each theme through a Sequencer into
 * plain samples and measures loudness, peak and the steps between samples. The second plays a
 * level by autoplay and reads the theme its MusicCue holds in each state, always one frame after
 * the state is reached, so that the cue has had a chance to follow.
 */
using Ragforge.Engine.Audio;
using Ragforge.Game.Tests.Content;
using Xunit.Abstractions;
using static Ragforge.Testing.MusicListening;

namespace Ragforge.Game.Tests.Sound;

/// <summary>
/// The game's tunes as a machine hears them: loud enough to carry but under the effects, never clipping, a loop
/// that goes round without a click; and the level asking for the right one at each moment.
/// </summary>
public sealed class MusicThemesTests(ITestOutputHelper output)
{
    // Effects peak near 0.8 of full scale: the music sits well under them.
    const float QuietestRms = 0.04f, LoudestRms = 0.2f, HighestPeak = 0.8f;
    /// <summary>
    /// In seconds, the limit for a theme that does not loop.
    /// </summary>
    const double LongestSting = 4.0;

    public static TheoryData<string> Themes() => new(MusicThemes.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_carries_without_clipping_and_a_loop_goes_round_without_a_click(string name)
    {
        var theme = MusicThemes.All.Single(t => t.Name == name);
        var sequencer = new Sequencer();
        sequencer.Play(theme);
        // One round in samples, rounded because a step need not be a whole number of samples long.
        int once = (int)Math.Round(theme.StepCount * theme.SamplesPerStep);
        // A loop is rendered for two rounds and a second more, so the seam and a full second round
        // are there to measure. A sting gets two extra seconds to finish in.
        var samples = Render(sequencer, theme.Loops ? 2 * once + SoundClip.SampleRate : once + 2 * SoundClip.SampleRate);

        var first = samples.AsSpan(0, once);
        float rms = Rms(first), peak = Peak(samples), jump = LargestJump(first[1..]);
        // An RMS of 0.1 reads as -20 dBFS.
        output.WriteLine($"{name}: {theme.Tempo} bpm, {theme.Length:0.00} s, RMS {rms:0.000} ({20 * Math.Log10(rms):0.0} dBFS), " +
            $"peak {peak:0.000}, largest step {jump:0.0000}");
        Assert.InRange(rms, QuietestRms, LoudestRms);
        Assert.True(peak < HighestPeak, $"peak {peak}");
        if (theme.Loops)
        {
            // 512 samples on each side of the point where the second round starts.
            float atSeam = LargestJump(samples.AsSpan(once - 512, 1024));
            output.WriteLine($"  at the seam {atSeam:0.0000}; second time round RMS {Rms(samples.AsSpan(once, once)):0.000}");
            // The theme is its own yardstick: the seam may step no further than the music does
            // within its first round.
            Assert.True(atSeam <= jump, $"at the seam {atSeam}, elsewhere at most {jump}");
            Assert.Equal(rms, Rms(samples.AsSpan(once, once)), 0.01f);
        }
        else
        {
            Assert.True(theme.Length < LongestSting, $"{theme.Length} s");
            Assert.True(sequencer.Finished);
            Assert.NotNull(theme.Then);
        }
    }

    [Theory]
    [InlineData("Level02", "Meadow")]
    [InlineData("Level11", "Canyon")]
    public void The_level_asks_for_the_bench_s_tune_while_crafting_its_scenery_s_in_the_fights_and_the_win_sting(string level, string fight)
    {
        using var run = new LevelRun(level, new AutoplaySettings("Bow"), levelNumber: 2);
        var cue = MusicCue.Of(run.Runtime);

        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 1f));
        run.Runtime.Frame(LevelRun.FrameTime);
        Assert.Equal(MusicThemes.Bench, cue.Theme);
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.SolvingCheckpoint, 20f));
        run.Runtime.Frame(LevelRun.FrameTime);
        Assert.Equal(fight, cue.Theme?.Name);
        // Taken before the fights, so the last check sees only ducks that came during them.
        long ducks = cue.Ducks;
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.LevelCompleted, 120f));
        run.Runtime.Frame(LevelRun.FrameTime);
        Assert.Equal(MusicThemes.Win, cue.Theme);
        Assert.True(cue.Ducks > ducks, "the shots did not duck the music");
    }
}
