namespace Ragforge.Engine.Audio;

/// <summary>Note names with their octave ("A4" is 440 Hz, "C#5", "Eb3") as frequencies in equal temperament.</summary>
public static class Pitch
{
    static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>The frequency of <paramref name="name"/>, or null when it is not a note name.</summary>
    public static float? Of(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G') return null;
        int semitone = Semitones[name[0] - 'A'];
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave) || octave is < 0 or > 8) return null;
        int fromA4 = semitone - 9 + (octave - 4) * 12;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
