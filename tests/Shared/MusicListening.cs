using Ragforge.Engine.Audio;

namespace Ragforge.Testing;

/// <summary>Measures of rendered music that an ear would judge: loudness, peaks, and the largest jump between samples.</summary>
public static class MusicListening
{
    /// <summary>In buffers of a device's size, as the player asks for them.</summary>
    public static float[] Render(Sequencer sequencer, double seconds) => Render(sequencer, (int)(seconds * SoundClip.SampleRate));

    /// <summary>Exactly <paramref name="count"/> samples.</summary>
    public static float[] Render(Sequencer sequencer, int count)
    {
        var samples = new float[count];
        for (int at = 0; at < count; at += 1024) sequencer.AddTo(samples.AsSpan(at, Math.Min(1024, count - at)));
        return samples;
    }

    public static float[] Render(MusicMixer mixer, double seconds)
    {
        var samples = new float[(int)(seconds * SoundClip.SampleRate)];
        for (int at = 0; at < samples.Length; at += 1024) mixer.Render(samples.AsSpan(at, Math.Min(1024, samples.Length - at)));
        return samples;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The largest change from one sample to the next: a click shows as a jump far above the music's own.</summary>
    public static float LargestJump(ReadOnlySpan<float> samples)
    {
        float jump = 0f;
        for (int i = 1; i < samples.Length; i++) jump = MathF.Max(jump, MathF.Abs(samples[i] - samples[i - 1]));
        return jump;
    }
}
