namespace Ragforge.Engine.Audio;

/// <summary>
/// One instrument's line of a tune, written as steps separated by spaces: a note name with its octave ("C4", "F#5",
/// "Bb3") or a drum hit ("x" full, "o" soft) starts a note, "-" holds the one before, "." is a rest, "|" marks a bar
/// and takes no time. A line shorter than its tune repeats.
/// </summary>
public sealed record MusicPart(Instrument Instrument, string Steps, float Volume = 1f);
