/*
 * Checks the music by rendering it to samples and measuring them: largest jump between samples for
 * clicks, RMS for loudness, theme and step for position. Rendering is also what moves playback on,
 * so each render call sets how far a mixer has come before the next request. Several tests run a
 * second mixer beside the first as a reference; the two must be rendered for equal times, or the
 * comparison would be between different places in the tune.
 */
using Ragforge.Engine.Audio;
using static Ragforge.Testing.MusicListening;

namespace Ragforge.Engine.Tests.Audio;

/// <summary>The mixer between scenes: fades, themes that go on where they were left, stings that hand over, ducks.</summary>
public sealed class MusicMixerTests
{
    /// <summary>
    /// The high sustain keeps a long note sounding, so loudness can still be measured seconds after
    /// it began.
    /// </summary>
    static readonly Instrument Organ = new("Organ", InstrumentKind.Tone, Waveform.Triangle, sustain: 0.8f, volume: 0.5f);
    static readonly Instrument Kick = new("Kick", InstrumentKind.Kick, sustain: 0f, volume: 0.5f);

    // A held chord over the whole loop: a seam that cut it would click.
    static MusicTheme Held(string name, string note) =>
        new(name, 120f, loops: true, new MusicPart(Organ, $"{note} - - - - - - - - - - - - - - - | - - - - - - - - - - - - - - - -"));

    // Four bars, eight seconds round.
    static MusicTheme Beat(string name) => new(name, 120f, loops: true,
        new MusicPart(Kick, "x . . . x . . . x . . . x . . ."),
        new MusicPart(Organ, "C4 . E4 . G4 . E4 . C4 . E4 . G4 . E4 . | D4 . F4 . A4 . F4 . D4 . F4 . A4 . F4 . | " +
            "E4 . G4 . B4 . G4 . E4 . G4 . B4 . G4 . | F4 . A4 . C5 . A4 . F4 . A4 . C5 . A4 ."));

    [Fact]
    public void A_loop_goes_round_its_seam_as_smoothly_as_anywhere_else()
    {
        // Notes that ring over the end of the loop carry on into its start.
        var theme = new MusicTheme("Seam", 140f, loops: true,
            new MusicPart(Organ, "C4 - - - E4 - - - G4 - - - C5 - - -"),
            new MusicPart(Kick, "x . . ."));
        // Played on the bare sequencer, so no fade or duck of the mixer touches the samples.
        var sequencer = new Sequencer();
        sequencer.Play(theme);
        double loop = theme.Length;

        // Two and a half rounds leave the whole second round in the buffer, which the last
        // comparison reads up to twice the seam's index.
        var samples = Render(sequencer, loop * 2.5);

        // The index of the first sample of the second round: 16 steps times the samples in a step,
        // rounded because that product need not be whole.
        int seam = (int)Math.Round(theme.StepCount * theme.SamplesPerStep);
        float atSeam = LargestJump(samples.AsSpan(seam - 256, 512));
        // The rest of the first round, up to where the window of 256 samples either side of the
        // seam begins. It holds kicks of its own, so the kick that starts on the seam is measured
        // against its like.
        float elsewhere = LargestJump(samples.AsSpan(0, seam - 256));
        Assert.True(atSeam <= elsewhere * 1.05f, $"jump at the seam {atSeam:0.0000}, elsewhere at most {elsewhere:0.0000}");
        // The second time round sounds like the first.
        Assert.Equal(Rms(samples.AsSpan(0, seam)), Rms(samples.AsSpan(seam, seam)), 0.02f);
    }

    [Fact]
    public void Asking_for_the_theme_that_plays_changes_nothing_and_a_theme_left_goes_on_from_its_bar()
    {
        var meadow = Beat("Meadow");
        var bench = Held("Bench", "F3");
        var mixer = new MusicMixer();
        var reference = new MusicMixer();
        mixer.Play(meadow);
        reference.Play(meadow);

        // Three bars in, the level restarts: the same theme is asked for again.
        Render(mixer, meadow.Length / 2);
        // Only this mixer is asked twice. Both have rendered four seconds, so sample for sample
        // equality shows that the second request neither restarted nor faded the theme.
        mixer.Play(meadow);
        Render(reference, meadow.Length / 2);
        Assert.Equal(Render(reference, 1.0), Render(mixer, 1.0));

        // Left in its third bar for the bench (and the bench for the meadow again): it picks up at the start of that
        // bar, not at its top.
        Assert.InRange(mixer.Step, 33, 47);
        // Four seconds and one more at eight steps a second put the meadow near step 40, inside
        // the third bar, which spans steps 32 to 47. Coming back must therefore give step 32.
        mixer.Play(bench);
        Render(mixer, MusicMixer.FadeSeconds + 0.5);
        mixer.Play(meadow);
        // Far shorter than a step's 0.125 seconds, so the step read next is still the one the
        // theme resumed on.
        Render(mixer, 0.01);
        Assert.Equal((meadow, 32), (mixer.Theme, mixer.Step));
    }

    [Fact]
    public void A_crossfade_has_no_click_and_ends_on_the_new_theme_alone()
    {
        var low = Held("Low", "C3");
        var high = Held("High", "G4");
        var mixer = new MusicMixer();
        mixer.Play(low);
        var before = Render(mixer, 1.0);
        mixer.Play(high);
        // Runs 0.2 seconds past the fade, so that what is rendered next holds the new theme only.
        var fading = Render(mixer, MusicMixer.FadeSeconds + 0.2);
        var after = Render(mixer, 1.0);

        // Rendered for as long as the new theme has been playing in the other mixer, so both
        // measure the same second of it. A remnant of the old theme would raise the level there.
        var alone = new MusicMixer();
        alone.Play(high);
        Render(alone, MusicMixer.FadeSeconds + 0.2 + 1.0);
        // Each theme's own waveform has steep places, so the fade is held to the steeper of the
        // two, with five percent to spare.
        float steady = MathF.Max(LargestJump(before), LargestJump(after));
        Assert.True(LargestJump(fading) <= steady * 1.05f, $"jump while fading {LargestJump(fading):0.0000}, steady {steady:0.0000}");
        Assert.Equal(Rms(Render(alone, 1.0)), Rms(Render(mixer, 1.0)), 0.01f);
    }

    [Fact]
    public void A_sting_plays_once_and_hands_over_to_its_follower()
    {
        var bench = Held("Bench", "F3");
        // Twelve steps at 240 beats a minute, a sixteenth of a second each, last 0.75 seconds. The
        // first render stops amid the notes, and the second ends more than a second after the
        // sting is over.
        var sting = new MusicTheme("Sting", 240f, loops: false, new MusicPart(Organ, "C5 - E5 - G5 - - - . . . .")) { Then = bench };
        var mixer = new MusicMixer();
        mixer.Play(sting);

        var playing = Render(mixer, sting.Length * 0.5);
        Assert.True(Rms(playing) > 0.05f);
        Render(mixer, sting.Length + 1.0);

        Assert.Equal(bench, mixer.Theme);
    }

    [Fact]
    public void A_duck_lowers_the_music_for_a_moment_and_it_comes_back()
    {
        var theme = Held("Held", "A3");
        var ducked = new MusicMixer();
        var plain = new MusicMixer();
        ducked.Play(theme);
        plain.Play(theme);
        Render(ducked, 2.0);
        Render(plain, 2.0);

        ducked.Duck();
        // The first 2000 samples are left out of both spans, so the level is read once the duck
        // has taken hold. Dividing by the unducked mixer at the same place cancels the level of
        // the tune itself.
        var under = Render(ducked, 0.1).AsSpan(2000);
        var level = Render(plain, 0.1).AsSpan(2000);
        Assert.Equal(MusicMixer.DuckLevel, Rms(under) / Rms(level), 0.05f);

        Render(ducked, 1.0);
        Render(plain, 1.0);
        Assert.Equal(Rms(Render(plain, 0.5)), Rms(Render(ducked, 0.5)), 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_music_s_volume_scales_its_level(float volume)
    {
        // The scale is linear in amplitude: a volume of 0.25 gives a quarter of the RMS, and 0
        // gives silence.
        var theme = Held("Held", "A3");
        var full = new MusicMixer();
        var set = new MusicMixer { Volume = volume };
        full.Play(theme);
        set.Play(theme);

        Assert.Equal(Rms(Render(full, 2.0)) * volume, Rms(Render(set, 2.0)), 0.001f);
    }
}
