namespace Ragforge.Engine.Audio;

/// <summary>
/// How one part of a tune sounds: a waveform (or a drum) shaped by an attack, a decay to a sustain level and a
/// release after the note's end. Times in seconds. Shared values; the per-sample factors are worked out once.
/// </summary>
public sealed class Instrument
{
    public Instrument(string name, InstrumentKind kind, Waveform wave = Waveform.Sine, float attack = 0.005f, float decay = 0.2f,
        float sustain = 0.6f, float release = 0.08f, float volume = 0.5f, float brightness = 1f, float vibrato = 0f)
    {
        Name = name;
        Kind = kind;
        Wave = wave;
        Volume = volume;
        Sustain = sustain;
        Vibrato = vibrato;
        // Never quicker than 2 ms: a faster edge is a click.
        AttackStep = 1f / (MathF.Max(attack, 0.002f) * SoundClip.SampleRate);
        DecayFactor = Fall(decay);
        ReleaseFactor = Fall(MathF.Max(release, 0.005f));
        // A one-pole low-pass: 1 lets everything through, lower values round the edges of square and saw.
        Smoothing = 1f - Math.Clamp(brightness, 0.02f, 1f);
    }

    public string Name { get; }
    public InstrumentKind Kind { get; }
    public Waveform Wave { get; }
    public float Volume { get; }
    public float Sustain { get; }
    /// <summary>Depth of a slow pitch wobble, as a fraction of the pitch.</summary>
    public float Vibrato { get; }
    internal float AttackStep { get; }
    internal float DecayFactor { get; }
    internal float ReleaseFactor { get; }
    internal float Smoothing { get; }

    /// <summary>The per-sample factor that brings a level to about a thousandth over <paramref name="seconds"/>.</summary>
    static float Fall(float seconds) => MathF.Exp(-6.9f / (MathF.Max(seconds, 0.001f) * SoundClip.SampleRate));

    public override string ToString() => Name;
}

/// <summary>A pitched tone or one of the three drums, each made from noise and falling sines.</summary>
public enum InstrumentKind { Tone, Kick, Snare, Hat }
