namespace Ragforge.Engine.Audio;

/// <summary>
/// A tune composed in code: a tempo and instrument lines on a grid of sixteenth notes. A looping theme goes round
/// for ever; a sting plays once and then hands over to <see cref="Then"/>. The lines are read into notes on first
/// use, so a run that never plays music (headless) never pays for it.
/// </summary>
public sealed class MusicTheme
{
    /// <summary>Sixteenth notes.</summary>
    public const int StepsPerBeat = 4;

    readonly MusicPart[] _parts;
    readonly Lazy<Score> _score;

    public MusicTheme(string name, float tempo, bool loops, params MusicPart[] parts)
    {
        if (tempo <= 0f) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "A tempo is beats a minute, above 0.");
        Name = name;
        Tempo = tempo;
        Loops = loops;
        _parts = parts;
        _score = new Lazy<Score>(Read);
    }

    public string Name { get; }
    /// <summary>Beats (quarter notes) a minute.</summary>
    public float Tempo { get; }
    public bool Loops { get; }
    /// <summary>What plays after a sting has sounded; null: silence.</summary>
    public MusicTheme? Then { get; init; }

    public double SamplesPerStep => SoundClip.SampleRate * 60.0 / (Tempo * StepsPerBeat);
    /// <summary>Steps before the theme repeats (a sting: its length).</summary>
    public int StepCount => _score.Value.StepCount;
    /// <summary>One time round, in seconds.</summary>
    public double Length => StepCount * SamplesPerStep / SoundClip.SampleRate;
    /// <summary>Every note, in the order of their steps.</summary>
    public ReadOnlySpan<MusicNote> Notes => _score.Value.Notes;
    /// <summary>The index of the first note on each step; one entry more than <see cref="StepCount"/>.</summary>
    internal ReadOnlySpan<int> FirstNoteOfStep => _score.Value.FirstNoteOfStep;

    public override string ToString() => Name;

    sealed record Score(int StepCount, MusicNote[] Notes, int[] FirstNoteOfStep);

    Score Read()
    {
        var lines = new List<MusicNote>[_parts.Length];
        int stepCount = 1;
        for (int p = 0; p < _parts.Length; p++)
        {
            lines[p] = ReadLine(_parts[p], out int length);
            stepCount = Math.Max(stepCount, length);
        }
        var notes = new List<MusicNote>();
        for (int p = 0; p < _parts.Length; p++)
        {
            int length = Math.Max(1, LineLength(_parts[p]));
            if (stepCount % length != 0)
                throw new ArgumentException($"{Name}: the line of {_parts[p].Instrument} is {length} steps, which does not divide the tune's {stepCount}.");
            for (int start = 0; start < stepCount; start += length)
                foreach (var note in lines[p]) notes.Add(note with { Step = note.Step + start });
        }
        notes.Sort(static (a, b) => a.Step.CompareTo(b.Step));
        var first = new int[stepCount + 1];
        int n = 0;
        for (int step = 0; step <= stepCount; step++)
        {
            while (n < notes.Count && notes[n].Step < step) n++;
            first[step] = n;
        }
        return new Score(stepCount, [.. notes], first);
    }

    static int LineLength(MusicPart part)
    {
        int count = 0;
        foreach (var token in part.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) if (token != "|") count++;
        return count;
    }

    List<MusicNote> ReadLine(MusicPart part, out int length)
    {
        var notes = new List<MusicNote>();
        int step = 0;
        foreach (var token in part.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (notes.Count == 0 || notes[^1].Step + notes[^1].Length != step)
                    throw new ArgumentException($"{Name}: the line of {part.Instrument} holds a note at step {step} where none sounds.");
                notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
            }
            else if (token != ".") notes.Add(ReadNote(part, token, step));
            step++;
        }
        length = step;
        return notes;
    }

    MusicNote ReadNote(MusicPart part, string token, int step)
    {
        if (token is "x" or "o") return new MusicNote(step, 1, 0f, part.Instrument, (token == "x" ? 1f : 0.55f) * part.Volume);
        return new MusicNote(step, 1, Pitch.Of(token) ?? throw new ArgumentException($"{Name}: \"{token}\" at step {step} is not a note."),
            part.Instrument, part.Volume);
    }
}
