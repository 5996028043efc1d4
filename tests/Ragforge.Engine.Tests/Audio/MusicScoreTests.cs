/*
 * Checks how a line of text becomes notes: first the pitch of single words, then the step, length
 * and velocity of each note, then the complaints about faulty lines. A theme is built from its
 * parts without complaint, and its lines are checked when the step count is asked for.
 */
using Ragforge.Engine.Audio;

namespace Ragforge.Engine.Tests.Audio;

/// <summary>Tunes written as text: pitches, held notes, repeating lines, and the mistakes a composer makes.</summary>
public sealed class MusicScoreTests
{
    static readonly Instrument Tone = new("Tone", InstrumentKind.Tone);
    static readonly Instrument Drum = new("Drum", InstrumentKind.Kick);

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("G#3", 207.65f)]
    public void Note_names_give_their_equal_tempered_pitch(string name, float hertz) => Assert.Equal(hertz, Pitch.Of(name)!.Value, 0.01f);

    /// <summary>
    /// A letter outside A to G, a missing octave, an octave out of range and an unknown accidental
    /// give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("Cx4")]
    public void Other_words_are_not_notes(string name) => Assert.Null(Pitch.Of(name));

    [Fact]
    public void Holds_rests_and_bars_place_each_note_and_a_short_line_repeats_to_the_tune_s_length()
    {
        var theme = new MusicTheme("T", 120f, loops: true,
            new MusicPart(Tone, "C4 - - . | E4 . G4 - | . . . . | A4 - - -"),
            new MusicPart(Drum, "x . o ."));

        // Bar lines take up no step: four groups of four make 16. The drum line has 4 steps and so
        // plays four times.
        Assert.Equal(16, theme.StepCount);
        var tones = theme.Notes.ToArray().Where(n => n.Instrument == Tone).Select(n => (n.Step, n.Length)).ToArray();
        // A note's length is its own step plus the holds after it, so "C4 - -" lasts 3, and a rest
        // ends it.
        Assert.Equal([(0, 3), (4, 1), (6, 2), (12, 4)], tones);
        var drums = theme.Notes.ToArray().Where(n => n.Instrument == Drum).Select(n => (n.Step, n.Velocity)).ToArray();
        // An "x" strikes at full velocity and an "o" at 0.55, and each repeat shifts the pair by
        // four steps.
        Assert.Equal([(0, 1f), (2, 0.55f), (4, 1f), (6, 0.55f), (8, 1f), (10, 0.55f), (12, 1f), (14, 0.55f)], drums);
        // A sixteenth at 120 beats a minute.
        Assert.Equal(SoundClip.SampleRate / 8.0, theme.SamplesPerStep, 6);
    }

    /// <summary>
    /// Steps count from zero. A hold needs a note sounding just before it, so one that opens the
    /// line or follows a rest is refused.
    /// </summary>
    [Theory]
    [InlineData("C4 . Q4 .", "\"Q4\" at step 2 is not a note")]
    [InlineData("- C4 . .", "holds a note at step 0 where none sounds")]
    [InlineData("C4 . - .", "holds a note at step 2 where none sounds")]
    [InlineData("C4 . .", "is 3 steps, which does not divide the tune's 4")]
    public void A_mistake_in_a_line_names_the_tune_the_instrument_and_the_step(string line, string complaint)
    {
        // The correct drum line sets the tune's length to 4, which the three-step line cannot
        // divide.
        var theme = new MusicTheme("Broken", 120f, loops: true, new MusicPart(Drum, "x . x ."), new MusicPart(Tone, line));

        var error = Assert.Throws<ArgumentException>(() => theme.StepCount);

        Assert.Contains("Broken", error.Message);
        Assert.Contains(complaint, error.Message);
    }
}
