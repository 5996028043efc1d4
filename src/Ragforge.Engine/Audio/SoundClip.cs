namespace Ragforge.Engine.Audio;

/// <summary>
/// A short mono sound as samples in [-1, 1] at 44.1 kHz, made in code: tones that may glide between two pitches,
/// and noise bursts, each with a quick attack and a fading tail. Clips are shared values; make them once.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;
    const float Attack = 0.004f;

    SoundClip(string name, float[] samples) => (Name, Samples) = (name, samples);

    public string Name { get; }
    public float[] Samples { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A tone gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/> (Hz) over its length.</summary>
    public static SoundClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float? endFrequency = null, float volume = 0.8f)
    {
        var samples = new float[Count(seconds)];
        float end = endFrequency ?? frequency;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            phase += (frequency + (end - frequency) * t) / SampleRate;
            samples[i] = Wave(wave, (float)(phase % 1.0)) * Envelope(i, samples.Length) * volume;
        }
        return new SoundClip(name, samples);
    }

    /// <summary>
    /// A noise burst; <paramref name="smoothing"/> in [0, 1) darkens it (0: hiss, 0.9: a dull thud or rumble).
    /// The noise is seeded by the name, so a clip sounds the same every run.
    /// </summary>
    public static SoundClip Noise(string name, float seconds, float smoothing = 0.5f, float volume = 0.8f)
    {
        var samples = new float[Count(seconds)];
        uint state = Seed(name);
        float value = 0f, keep = Math.Clamp(smoothing, 0f, 0.99f);
        // Smoothing lowers the level; scale back so every setting peaks alike.
        float gain = MathF.Sqrt((1f + keep) / (1f - keep));
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (state >> 8) / 8388608f - 1f;
            value = value * keep + white * (1f - keep);
            samples[i] = Math.Clamp(value * gain, -1f, 1f) * Envelope(i, samples.Length) * volume;
        }
        return new SoundClip(name, samples);
    }

    /// <summary>FNV-1a of the name: the same every run, unlike string hash codes.</summary>
    static uint Seed(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        return hash | 1u;
    }

    static int Count(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A fast rise, then a fall that is steep at first and soft at the end, so clips never click.</summary>
    static float Envelope(int i, int count)
    {
        float t = i / (float)SampleRate;
        float rise = MathF.Min(1f, t / Attack);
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
