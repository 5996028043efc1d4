namespace Ragforge.Engine.Audio;

/// <summary>
/// A short mono sound as samples in [-1, 1] at 44.1 kHz, made in code: tones that may glide between two pitches,
/// noise bursts that may brighten or darken, and mixes and sequences of those. Each part rises over its attack and
/// then fades out. Clips are shared values; make them once. The samples are made on first use, so a run that never
/// plays a clip (headless) never pays for it; the length is known at once.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;
    /// <summary>Default rise time: fast enough to sound like a hit, slow enough not to click.</summary>
    public const float QuickAttack = 0.004f;
    // Mixes are scaled back below this peak, leaving a little headroom for the device's own mixing.
    const float MixPeak = 0.95f;

    readonly Lazy<float[]> _samples;

    SoundClip(string name, int sampleCount, Func<float[]> make) => (Name, SampleCount, _samples) = (name, sampleCount, new(make));

    public string Name { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples.Value;
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>
    /// A tone gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/> (Hz) over its length;
    /// a longer <paramref name="attack"/> (seconds) makes it swell instead of strike.
    /// </summary>
    public static SoundClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float? endFrequency = null,
        float volume = 0.8f, float attack = QuickAttack)
    {
        int count = Count(seconds);
        return new SoundClip(name, count, () =>
        {
            var samples = new float[count];
            float end = endFrequency ?? frequency;
            double phase = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)samples.Length;
                phase += (frequency + (end - frequency) * t) / SampleRate;
                samples[i] = Wave(wave, (float)(phase % 1.0)) * Envelope(i, samples.Length, attack) * volume;
            }
            return samples;
        });
    }

    /// <summary>
    /// A noise burst; <paramref name="smoothing"/> in [0, 1) darkens it (0: hiss, 0.9: a dull thud or rumble), and it
    /// glides to <paramref name="endSmoothing"/> over its length (a whoosh that opens or closes).
    /// The noise is seeded by the name, so a clip sounds the same every run.
    /// </summary>
    public static SoundClip Noise(string name, float seconds, float smoothing = 0.5f, float volume = 0.8f, float? endSmoothing = null,
        float attack = QuickAttack)
    {
        int count = Count(seconds);
        return new SoundClip(name, count, () =>
        {
            var samples = new float[count];
            uint state = Seed(name);
            float value = 0f;
            float from = Math.Clamp(smoothing, 0f, 0.99f), to = Math.Clamp(endSmoothing ?? smoothing, 0f, 0.99f);
            for (int i = 0; i < samples.Length; i++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                float white = (state >> 8) / 8388608f - 1f;
                float keep = from + (to - from) * (i / (float)samples.Length);
                value = value * keep + white * (1f - keep);
                // Smoothing lowers the level; scale back so every setting peaks alike.
                float gain = MathF.Sqrt((1f + keep) / (1f - keep));
                samples[i] = Math.Clamp(value * gain, -1f, 1f) * Envelope(i, samples.Length, attack) * volume;
            }
            return samples;
        });
    }

    /// <summary>Layers played together from the same start (a chord, a body under a click); kept within [-1, 1].</summary>
    public static SoundClip Mix(string name, params ReadOnlySpan<SoundClip> layers) => Sequence(name, 0f, layers);

    /// <summary>
    /// Clips started <paramref name="spacing"/> seconds apart, overlapping where one outlasts the spacing (a jingle,
    /// a rattle); kept within [-1, 1].
    /// </summary>
    public static SoundClip Sequence(string name, float spacing, params ReadOnlySpan<SoundClip> notes)
    {
        int step = (int)(spacing * SampleRate), count = 1;
        for (int n = 0; n < notes.Length; n++) count = Math.Max(count, n * step + notes[n].SampleCount);
        var parts = notes.ToArray();
        return new SoundClip(name, count, () =>
        {
            var samples = new float[count];
            for (int n = 0; n < parts.Length; n++)
            {
                var part = parts[n].Samples;
                for (int i = 0; i < part.Length; i++) samples[n * step + i] += part[i];
            }
            float peak = 0f;
            foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
            if (peak > MixPeak)
                for (int i = 0; i < samples.Length; i++) samples[i] *= MixPeak / peak;
            return samples;
        });
    }

    /// <summary>FNV-1a of the name: the same every run, unlike string hash codes.</summary>
    static uint Seed(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        return hash | 1u;
    }

    static int Count(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A rise over the attack, then a fall that is steep at first and soft at the end, so clips never click.</summary>
    static float Envelope(int i, int count, float attack)
    {
        float t = i / (float)SampleRate;
        float rise = MathF.Min(1f, t / MathF.Max(attack, QuickAttack));
        float left = 1f - i / (float)count;
        return rise * left * left;
    }

    static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => (2f * phase - 1f) * 0.7f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}

public enum Waveform { Sine, Square, Triangle, Saw }
