namespace Ragforge.Engine.Audio;

/// <summary>
/// One sounding note: an oscillator (or drum) under its envelope. A value type kept in the sequencer's fixed array,
/// so starting a note allocates nothing. Square and saw are band-limited at their edges (polyBLEP), so high notes
/// do not alias into a hiss.
/// </summary>
internal struct MusicVoice
{
    const float VibratoRate = 5.5f / SoundClip.SampleRate;
    // The kick falls from about 165 Hz to 45 Hz in a few tens of milliseconds: the thump, then the boom.
    const float KickLow = 45f, KickSweep = 120f;
    static readonly float KickSweepFactor = MathF.Exp(-1f / (0.03f * SoundClip.SampleRate));
    const float SnareTone = 190f;

    Instrument? _instrument;
    float _step; // pitch as a fraction of the sample rate
    float _phase, _vibratoPhase, _level, _velocity, _smoothed, _sweep, _noiseSmoothed;
    int _gateLeft;
    bool _attacking;
    uint _noise;

    public readonly bool Sounding => _instrument != null;
    public readonly float Level => _level;

    public void Start(in MusicNote note, int gateSamples, uint seed)
    {
        _instrument = note.Instrument;
        _step = note.Frequency / SoundClip.SampleRate;
        _phase = 0f;
        _vibratoPhase = 0f;
        _level = 0f;
        _velocity = note.Velocity * note.Instrument.Volume;
        _smoothed = 0f;
        _noiseSmoothed = 0f;
        _sweep = 1f;
        _gateLeft = gateSamples;
        _attacking = true;
        _noise = seed | 1u;
    }

    /// <summary>Adds this voice to <paramref name="output"/>; a voice that has faded out stops.</summary>
    public void AddTo(Span<float> output)
    {
        var instrument = _instrument!;
        for (int i = 0; i < output.Length; i++)
        {
            Envelope(instrument);
            float raw = instrument.Kind switch
            {
                InstrumentKind.Kick => Kick(),
                InstrumentKind.Snare => Snare(),
                InstrumentKind.Hat => Hat(),
                _ => Tone(instrument),
            };
            _smoothed += (raw - _smoothed) * (1f - instrument.Smoothing);
            output[i] += _smoothed * _level * _velocity;
        }
        if (!_attacking && _gateLeft <= 0 && _level < 1e-4f) _instrument = null;
    }

    void Envelope(Instrument instrument)
    {
        if (_attacking)
        {
            _level += instrument.AttackStep;
            if (_level >= 1f)
            {
                _level = 1f;
                _attacking = false;
            }
        }
        else if (_gateLeft > 0) _level = instrument.Sustain + (_level - instrument.Sustain) * instrument.DecayFactor;
        else _level *= instrument.ReleaseFactor;
        _gateLeft--;
    }

    float Tone(Instrument instrument)
    {
        float step = _step;
        if (instrument.Vibrato > 0f)
        {
            _vibratoPhase += VibratoRate;
            if (_vibratoPhase >= 1f) _vibratoPhase -= 1f;
            step *= 1f + instrument.Vibrato * MathF.Sin(_vibratoPhase * MathF.Tau);
        }
        _phase += step;
        if (_phase >= 1f) _phase -= 1f;
        return instrument.Wave switch
        {
            Waveform.Square => 0.6f * ((_phase < 0.5f ? 1f : -1f) + Blep(_phase, step) - Blep(Wrap(_phase + 0.5f), step)),
            Waveform.Saw => 0.7f * (2f * _phase - 1f - Blep(_phase, step)),
            Waveform.Triangle => 4f * MathF.Abs(_phase - 0.5f) - 1f,
            _ => MathF.Sin(_phase * MathF.Tau),
        };
    }

    float Kick()
    {
        _sweep *= KickSweepFactor;
        _phase += (KickLow + KickSweep * _sweep) / SoundClip.SampleRate;
        if (_phase >= 1f) _phase -= 1f;
        return MathF.Sin(_phase * MathF.Tau);
    }

    float Snare()
    {
        _phase += SnareTone / SoundClip.SampleRate;
        if (_phase >= 1f) _phase -= 1f;
        // The tone dies sooner than the rattle.
        _sweep *= KickSweepFactor;
        return 0.75f * White() + 0.5f * _sweep * MathF.Sin(_phase * MathF.Tau);
    }

    // Noise less its own smoothed copy: only the top end is left, a tick.
    float Hat()
    {
        float white = White();
        _noiseSmoothed += (white - _noiseSmoothed) * 0.35f;
        return white - _noiseSmoothed;
    }

    float White()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise >> 8) / 8388608f - 1f;
    }

    static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>The polyBLEP correction: smooths a jump of 2 at phase 0 over one sample either side.</summary>
    static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
