namespace Ragforge.Engine.Audio;

/// <summary>One note of a tune: the step it starts on, how many steps it is held, its pitch (Hz, 0 for drums) and loudness.</summary>
public readonly record struct MusicNote(int Step, int Length, float Frequency, Instrument Instrument, float Velocity);
