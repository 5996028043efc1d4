/*
 * Checks generated sound clips by measuring their samples instead of listening to them. Two
 * helpers do the measuring: the peak stands for loudness and the number of sign changes for
 * brightness. The tests build tones and noise, combine them into mixes and sequences, and compare
 * the result with its parts or one stretch of a clip with another.
 */
using Ragforge.Engine.Audio;

namespace Ragforge.Engine.Tests.Audio;

/// <summary>Clips built from parts: mixes, sequences, swells and noise that opens up.</summary>
public sealed class SoundMixTests
{
    static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Counts neighbouring samples on opposite sides of zero, with zero itself counted as positive.
    /// Brighter sound changes sign more often, so a higher count over the same length means more
    /// high frequencies.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) count++;
        return count;
    }

    // The length is known before the samples are made (game timing reads it headless, where none are made).
    public static TheoryData<SoundClip> Clips() => new(
        SoundClip.Tone("Tone", 440f, 0.25f),
        SoundClip.Noise("Noise", 0.1f, endSmoothing: 0.8f),
        SoundClip.Mix("Mix", SoundClip.Tone("Low", 110f, 0.3f), SoundClip.Noise("Short", 0.05f)),
        SoundClip.Sequence("Sequence", 0.12f, SoundClip.Tone("A", 440f, 0.2f), SoundClip.Tone("B", 550f, 0.05f), SoundClip.Tone("C", 660f, 0.2f)));

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_knows_its_length_before_its_samples_are_made(SoundClip clip)
    {
        // Read before the samples are touched, so the length has to come from the clip's
        // description. In the sequence the last note decides it: C starts at 2 × 0.12 s and lasts
        // 0.2 s, giving 0.44 s.
        float length = clip.Length;
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.Equal(clip.Samples.Length / (float)SoundClip.SampleRate, length);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0.4f, 0.7f)]
    public void Notes_start_at_their_spacing_and_a_loud_sum_is_scaled_back_into_range(float spacing, float length)
    {
        var note = SoundClip.Tone("Note", 440f, 0.3f, Waveform.Square, volume: 1f);
        var clip = SoundClip.Sequence("Notes", spacing, note, note);

        // The second note starts at the spacing and lasts 0.3 s, so a spacing of 0.1 gives 0.4 s.
        // At 0.4 the notes no longer overlap and a silent gap lies between them.
        Assert.Equal(length, clip.Length, 0.001f);
        Assert.InRange(Peak(clip.Samples), 0.5f, 0.95f);
        // Before the second note the first plays alone, only scaled.
        int step = (int)(spacing * SoundClip.SampleRate);
        // The scale is taken from one sample and must hold for the whole solo stretch. With zero
        // spacing there is no such stretch and the loop below does not run.
        float scale = clip.Samples[100] / note.Samples[100];
        for (int i = 0; i < Math.Min(step, note.Samples.Length); i += 97) Assert.Equal(note.Samples[i] * scale, clip.Samples[i], 1e-5f);
    }

    [Fact]
    public void A_quiet_mix_is_the_plain_sum_as_long_as_its_longest_layer()
    {
        var low = SoundClip.Tone("Low", 200f, 0.2f, volume: 0.3f);
        var high = SoundClip.Tone("High", 900f, 0.1f, volume: 0.3f);
        var mix = SoundClip.Mix("Mix", low, high);

        Assert.Equal(low.Samples.Length, mix.Samples.Length);
        for (int i = 0; i < mix.Samples.Length; i += 53)
            Assert.Equal(low.Samples[i] + (i < high.Samples.Length ? high.Samples[i] : 0f), mix.Samples[i], 1e-6f);
    }

    [Fact]
    public void A_long_attack_swells_where_a_quick_one_strikes()
    {
        var strike = SoundClip.Tone("Strike", 300f, 0.4f);
        var swell = SoundClip.Tone("Swell", 300f, 0.4f, attack: 0.1f);
        int early = SoundClip.SampleRate / 50; // the first 20 ms

        Assert.True(Peak(strike.Samples.AsSpan(0, early)) > 0.7f);
        Assert.True(Peak(swell.Samples.AsSpan(0, early)) < 0.25f);
        // Shows that the swell does get loud later, so its quiet start comes from the attack and
        // not from a quiet clip.
        Assert.True(Peak(swell.Samples) > 0.4f);
    }

    [Fact]
    public void Noise_that_opens_up_is_brighter_at_its_end_than_at_its_start()
    {
        var clip = SoundClip.Noise("Whoosh", 0.4f, smoothing: 0.95f, endSmoothing: 0.1f);
        int quarter = clip.Samples.Length / 4;

        Assert.True(Crossings(clip.Samples.AsSpan(3 * quarter)) > 2 * Crossings(clip.Samples.AsSpan(0, quarter)));
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }
}
