namespace Ragforge.Engine.Audio;

/// <summary>
/// Plays one theme: starts its notes on their steps and sums its voices. A looping theme wraps to step 0 with its
/// ringing notes carried over, so the seam is as smooth as any other step. Rendering allocates nothing.
/// </summary>
public sealed class Sequencer
{
    const int VoiceCount = 32;
    // Notes are released a little before their next step, so repeated notes stay apart.
    const double GateShare = 0.85;

    readonly MusicVoice[] _voices = new MusicVoice[VoiceCount];
    MusicTheme? _theme;
    int _step;
    double _untilStep;
    bool _ended;
    uint _seed = 0x9E3779B9u;

    public MusicTheme? Theme => _theme;
    /// <summary>The step that sounds now.</summary>
    public int Step => _step;
    /// <summary>A sting has played its last step and its last note has faded (never true of a looping theme).</summary>
    public bool Finished => _theme == null || _ended && !AnySounding();

    /// <summary>Starts <paramref name="theme"/> at <paramref name="step"/> (a step past its end: at its top); notes of the theme before still sounding are cut.</summary>
    public void Play(MusicTheme? theme, int step = 0)
    {
        _theme = theme;
        Array.Clear(_voices);
        _ended = false;
        _untilStep = 0;
        // The theme's notes are not read here: the first render reads them, on the audio thread, not the game's.
        _step = Math.Max(step, 0) - 1;
    }

    /// <summary>Adds the next <paramref name="output"/>.Length samples of the theme to <paramref name="output"/>.</summary>
    public void AddTo(Span<float> output)
    {
        if (_theme == null) return;
        while (output.Length > 0)
        {
            if (_untilStep <= 0) NextStep(_theme);
            int count = Math.Min(output.Length, (int)Math.Ceiling(_untilStep));
            var chunk = output[..count];
            for (int v = 0; v < _voices.Length; v++)
                if (_voices[v].Sounding) _voices[v].AddTo(chunk);
            _untilStep -= count;
            output = output[count..];
        }
    }

    void NextStep(MusicTheme theme)
    {
        _untilStep += theme.SamplesPerStep;
        if (_ended) return;
        _step++;
        if (_step >= theme.StepCount)
        {
            if (!theme.Loops)
            {
                _ended = true;
                return;
            }
            _step = 0;
        }
        var notes = theme.Notes;
        var first = theme.FirstNoteOfStep;
        for (int n = first[_step]; n < first[_step + 1]; n++)
        {
            ref readonly var note = ref notes[n];
            _seed = _seed * 1664525u + 1013904223u;
            _voices[FreeVoice()].Start(note, (int)(note.Length * theme.SamplesPerStep * GateShare), _seed);
        }
    }

    // A free voice, else the quietest one: with 32 voices for a few lines that only happens with long releases.
    int FreeVoice()
    {
        int quietest = 0;
        for (int v = 0; v < _voices.Length; v++)
        {
            if (!_voices[v].Sounding) return v;
            if (_voices[v].Level < _voices[quietest].Level) quietest = v;
        }
        return quietest;
    }

    bool AnySounding()
    {
        foreach (var voice in _voices) if (voice.Sounding) return true;
        return false;
    }
}
