using Ragforge.Engine.Audio;

namespace Ragforge.Game;

/// <summary>
/// The game's music, composed here on a grid of sixteenth notes: a bouncy major-key tune for the meadow, a galloping
/// minor one for the canyon, an easy marimba tune for the bench and the menus, and the win and lose stings. The
/// notes are read on first play; a headless run never reads them.
/// </summary>
public static class MusicThemes
{
    // A square lead, softened and with a touch of wobble, sings the tunes.
    static readonly Instrument Lead = new("Lead", InstrumentKind.Tone, Waveform.Square, decay: 0.18f, sustain: 0.45f, release: 0.06f,
        volume: 0.16f, brightness: 0.45f, vibrato: 0.004f);
    // A bright, quickly falling saw: the canyon's twang.
    static readonly Instrument Twang = new("Twang", InstrumentKind.Tone, Waveform.Saw, decay: 0.16f, sustain: 0.25f, release: 0.05f,
        volume: 0.2f, brightness: 0.5f);
    static readonly Instrument Marimba = new("Marimba", InstrumentKind.Tone, Waveform.Sine, decay: 0.3f, sustain: 0f, release: 0.1f, volume: 0.28f);
    static readonly Instrument Stab = new("Stab", InstrumentKind.Tone, Waveform.Saw, decay: 0.1f, sustain: 0.1f, release: 0.04f, volume: 0.07f,
        brightness: 0.3f);
    static readonly Instrument Pad = new("Pad", InstrumentKind.Tone, Waveform.Triangle, attack: 0.12f, decay: 0.5f, sustain: 0.7f,
        release: 0.3f, volume: 0.06f);
    static readonly Instrument Bass = new("Bass", InstrumentKind.Tone, Waveform.Triangle, decay: 0.25f, sustain: 0.6f, release: 0.05f,
        volume: 0.26f);
    static readonly Instrument Horn = new("Horn", InstrumentKind.Tone, Waveform.Saw, attack: 0.03f, decay: 0.4f, sustain: 0.8f, release: 0.2f,
        volume: 0.22f, brightness: 0.25f, vibrato: 0.012f);
    static readonly Instrument Kick = new("Kick", InstrumentKind.Kick, decay: 0.22f, sustain: 0f, volume: 0.3f);
    static readonly Instrument Snare = new("Snare", InstrumentKind.Snare, decay: 0.14f, sustain: 0f, volume: 0.16f);
    static readonly Instrument Hat = new("Hat", InstrumentKind.Hat, decay: 0.035f, sustain: 0f, volume: 0.1f);

    /// <summary>The bench and the menus: F, Dm, Bb, C at an easy 104 beats a minute.</summary>
    public static readonly MusicTheme Bench = new("Bench", 104f, loops: true,
        new(Marimba,
            "F5 . A5 . C6 . A5 . F5 . . . C5 . . . | D5 . F5 . A5 . F5 . D5 . . . A4 . . . | " +
            "Bb4 . D5 . F5 . D5 . Bb4 . C5 . D5 . . . | C5 . E5 . G5 . Bb5 . A5 . G5 . E5 . . . | " +
            "A5 . C6 . F6 . C6 . A5 . G5 . F5 . . . | F5 . A5 . D6 . A5 . F5 . E5 . D5 . . . | " +
            "D5 . F5 . Bb5 . A5 . G5 . F5 . D5 . C5 . | E5 . G5 . C6 - - . Bb5 . G5 . E5 . C5 ."),
        new(Bass, Held("F2", "C3") + Held("D2", "A2") + Held("Bb1", "F2") + Held("C2", "G2")),
        new(Pad, Whole("A3") + Whole("A3") + Whole("Bb3") + Whole("Bb3")),
        new(Pad, Whole("C4") + Whole("D4") + Whole("D4") + Whole("E4")),
        new(Kick, "x . . . . . . . x . . . . . . ."),
        new(Hat, ". . o . . . o . . . o . . . o ."));

    /// <summary>The meadow's fights: C, G, Am, F at a bouncy 138.</summary>
    public static readonly MusicTheme Meadow = new("Meadow", 138f, loops: true,
        new(Lead,
            "E5 - G5 . C6 - G5 . A5 G5 E5 . D5 - . . | D5 - G5 . B5 - A5 . G5 . D5 . B4 - . . | " +
            "C5 - E5 . A5 - G5 . E5 . A5 . C6 - B5 . | A5 - - . F5 . A5 . C6 . A5 . G5 - - . | " +
            "E5 . E5 G5 C6 . C6 . D6 . C6 . G5 - E5 . | D5 . D5 G5 B5 . B5 . D6 . B5 . G5 - . . | " +
            "F5 . A5 . C6 . A5 . G5 . F5 . E5 . D5 . | D5 - G4 . B4 . D5 . G5 - - - . . . ."),
        new(Bass, Bounce("C2", "C3", "G2") + Bounce("G2", "G3", "D3") + Bounce("A2", "A3", "E3") + Bounce("F2", "F3", "C3") +
            Bounce("C2", "C3", "G2") + Bounce("G2", "G3", "D3") + Bounce("F2", "F3", "C3") + Bounce("G2", "G3", "B2")),
        new(Stab, Stabs("E4") + Stabs("D4") + Stabs("E4") + Stabs("F4") + Stabs("E4") + Stabs("D4") + Stabs("F4") + Stabs("D4")),
        new(Stab, Stabs("G4") + Stabs("G4") + Stabs("A4") + Stabs("A4") + Stabs("G4") + Stabs("G4") + Stabs("A4") + Stabs("B4")),
        new(Kick, "x . . . . . x . x . . . . . . . | x . . . . . x . x . . . x . . ."),
        new(Snare, ". . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . . o"),
        new(Hat, "x . o . x . o . x . o . x . o ."));

    /// <summary>The canyon's fights: Am, G, F, E at a galloping 150.</summary>
    public static readonly MusicTheme Canyon = new("Canyon", 150f, loops: true,
        new(Twang,
            "A4 . C5 . E5 . A5 . G5 . E5 . C5 . E5 . | A5 - - . G5 . E5 . D5 . C5 . D5 - - . | " +
            "G4 . B4 . D5 . G5 . F5 . D5 . B4 . D5 . | G5 - - . F5 . D5 . C5 . B4 . C5 - - . | " +
            "F4 . A4 . C5 . F5 . E5 . C5 . A4 . C5 . | F5 - E5 . D5 - C5 . A4 . C5 . D5 - - . | " +
            "E5 . G#5 . B5 . E6 . D6 . B5 . G#5 . B5 . | E6 - - - D6 . C6 . B5 . G#5 . E5 - - ."),
        new(Bass, Gallop("A2", "E3") + Gallop("A2", "E3") + Gallop("G2", "D3") + Gallop("G2", "D3") +
            Gallop("F2", "C3") + Gallop("F2", "C3") + Gallop("E2", "B2") + Gallop("E2", "B2")),
        new(Stab, Stabs("C4") + Stabs("C4") + Stabs("B3") + Stabs("B3") + Stabs("A3") + Stabs("A3") + Stabs("G#3") + Stabs("G#3")),
        new(Stab, Stabs("E4") + Stabs("E4") + Stabs("D4") + Stabs("D4") + Stabs("C4") + Stabs("C4") + Stabs("B3") + Stabs("B3")),
        new(Kick, "x . . x . . x . x . . x . . x ."),
        new(Snare, ". . . . x . . . . . . . x . . ."),
        new(Hat, "x . x . x . x . x . x . x . x ."));

    /// <summary>A level won: a run up to a bright chord, then the bench's tune.</summary>
    public static readonly MusicTheme Win = new("Win", 150f, loops: false,
        new(Lead, "G4 . C5 . E5 . G5 . C6 - - - - - - - | E6 - - - - - - - - - - - . . . ."),
        new(Stab, ". . . . . . . . E5 - - - - - - - | G5 - - - - - - - - - - - . . . ."),
        new(Bass, "C3 . . . . . . . G2 . . . . . . . | C3 - - - - - - - - - - - . . . ."),
        new(Snare, "o o o o o o o o x . . . . . . . | . . . . . . . . . . . . . . . ."),
        new(Kick, ". . . . . . . . x . . . . . . . | x . . . . . . . . . . . . . . ."))
    { Then = Bench };

    /// <summary>A level lost: a minor chord falls apart into a sagging horn, then the bench's tune.</summary>
    public static readonly MusicTheme Lose = new("Lose", 112f, loops: false,
        new(Horn, "E5 - . C5 - . A4 - - . G#4 - - - - - | - - - - - - . ."),
        new(Bass, "A2 - - - - - - - - . E2 - - - - - | - - - - - - . ."),
        new(Kick, "x . . . . . . . . . x . . . . . | . . . . . . . ."))
    { Then = Bench };

    /// <summary>Every theme, for checks that go through them all.</summary>
    public static readonly MusicTheme[] All = [Bench, Meadow, Canyon, Win, Lose];

    // A bar of bass jumping between a low root and its octave, with a passing note at the end.
    static string Bounce(string low, string high, string passing) =>
        $"{low} . {high} . {low} . {high} . {low} . {high} . {passing} . {high} . | ";

    // A bar of horse-hoof bass: root and fifth in long-short-short.
    static string Gallop(string root, string fifth) => $"{root} . {root} {root} {fifth} . {fifth} {fifth} {root} . {root} {root} {fifth} . {fifth} {fifth} | ";

    // A bar of off-beat chord stabs.
    static string Stabs(string note) => $". . {note} . . . {note} . . . {note} . . . {note} . | ";

    // A bar of bass held on the root, then the fifth.
    static string Held(string root, string fifth) => $"{root} - - - - - - . {fifth} - - - - - - . | ";

    static string Whole(string note) => $"{note} - - - - - - - - - - - - - - . | ";
}
