namespace Ragforge.Engine.Audio;

/// <summary>
/// The music's mixer: the theme asked for fades in while the one before fades out, ducks under shots, and plays at
/// its own volume. A looping theme that is left and asked for again goes on from the bar it was left in, so a
/// level restart never starts the music over. <see cref="Render"/> runs on the audio thread, the other calls on
/// the game's; a lock keeps them apart (each holds it for a few microseconds, a render for one buffer).
/// </summary>
public sealed class MusicMixer
{
    public const float FadeSeconds = 1.2f;
    /// <summary>A sting cuts in: it is heard at once, and what played before gets out of its way quickly.</summary>
    public const float StingFadeSeconds = 0.05f, UnderStingFadeSeconds = 0.3f;
    /// <summary>The music's level under a shot.</summary>
    public const float DuckLevel = 0.5f;
    const float DuckHoldSeconds = 0.12f;
    const float DuckAttackSeconds = 0.02f, DuckReleaseSeconds = 0.45f;
    const int StepsPerBar = 16;
    const int ScratchSize = 1024;

    static readonly float FadeStep = 1f / (FadeSeconds * SoundClip.SampleRate);
    static readonly float StingFadeStep = 1f / (StingFadeSeconds * SoundClip.SampleRate);
    static readonly float UnderStingFadeStep = 1f / (UnderStingFadeSeconds * SoundClip.SampleRate);
    static readonly float DuckFall = (1f - DuckLevel) / (DuckAttackSeconds * SoundClip.SampleRate);
    static readonly float DuckRise = (1f - DuckLevel) / (DuckReleaseSeconds * SoundClip.SampleRate);

    readonly object _gate = new();
    readonly float[] _scratch = new float[ScratchSize];
    readonly Dictionary<MusicTheme, int> _leftAt = [];
    Sequencer _current = new(), _leaving = new();
    float _currentGain, _leavingGain;
    float _fadeIn = FadeStep, _fadeOut = FadeStep;
    float _duck = 1f;
    int _duckHold;
    float _volume = 1f;

    /// <summary>The theme playing or fading in; null: silence.</summary>
    public MusicTheme? Theme
    {
        get { lock (_gate) return _current.Theme; }
    }

    /// <summary>The step of the theme playing (diagnostics and tests).</summary>
    public int Step
    {
        get { lock (_gate) return _current.Step; }
    }

    /// <summary>The music's own volume from 0 to 1, under the master volume.</summary>
    public float Volume
    {
        get { lock (_gate) return _volume; }
        set { lock (_gate) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Fades over to <paramref name="theme"/> (null: to silence); asking for the theme that plays changes nothing.</summary>
    public void Play(MusicTheme? theme)
    {
        lock (_gate) PlayLocked(theme);
    }

    /// <summary>Lowers the music for a moment under a loud sound; repeated ducks hold it down.</summary>
    public void Duck()
    {
        lock (_gate) _duckHold = (int)(DuckHoldSeconds * SoundClip.SampleRate);
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples of music (mono, within [-1, 1]).</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
        {
            while (output.Length > 0)
            {
                int count = Math.Min(output.Length, ScratchSize);
                RenderChunk(output[..count]);
                output = output[count..];
            }
            if (_current.Theme is { Loops: false } sting && _current.Finished) PlayLocked(sting.Then);
        }
    }

    void RenderChunk(Span<float> output)
    {
        output.Clear();
        _currentGain = AddFaded(_current, output, _currentGain, _fadeIn);
        _leavingGain = AddFaded(_leaving, output, _leavingGain, -_fadeOut);
        for (int i = 0; i < output.Length; i++)
        {
            if (_duckHold > 0)
            {
                _duckHold--;
                _duck = MathF.Max(DuckLevel, _duck - DuckFall);
            }
            else _duck = MathF.Min(1f, _duck + DuckRise);
            output[i] = Math.Clamp(output[i] * _duck * _volume, -1f, 1f);
        }
    }

    /// <summary>Adds the sequencer's samples under a gain that moves by <paramref name="step"/> a sample; returns the gain reached.</summary>
    float AddFaded(Sequencer sequencer, Span<float> output, float gain, float step)
    {
        if (sequencer.Theme == null || gain <= 0f && step < 0f) return MathF.Max(gain, 0f);
        var scratch = _scratch.AsSpan(0, output.Length);
        scratch.Clear();
        sequencer.AddTo(scratch);
        for (int i = 0; i < scratch.Length; i++)
        {
            gain = Math.Clamp(gain + step, 0f, 1f);
            output[i] += scratch[i] * gain;
        }
        return gain;
    }

    void PlayLocked(MusicTheme? theme)
    {
        if (theme == _current.Theme) return;
        if (_current.Theme is { Loops: true } left) _leftAt[left] = _current.Step;
        // A theme still fading out fades back in from where it is; one gone quiet starts again from its bar.
        if (theme != _leaving.Theme || theme == null || _leavingGain <= 0f)
        {
            _leavingGain = 0f;
            _leaving.Play(theme, theme is { Loops: true } && _leftAt.TryGetValue(theme, out int step) ? step - step % StepsPerBar : 0);
        }
        (_current, _leaving) = (_leaving, _current);
        (_currentGain, _leavingGain) = (_leavingGain, _currentGain);
        bool sting = theme is { Loops: false };
        (_fadeIn, _fadeOut) = sting ? (StingFadeStep, UnderStingFadeStep) : (FadeStep, FadeStep);
    }
}
