namespace Ragforge.Engine.Audio;

/// <summary>
/// What the game asks of the music: the theme for the moment and the shots to duck under. The window's player
/// follows it; headless runs have none, and asking costs nothing.
/// </summary>
public sealed class MusicCue
{
    public static MusicCue Of(Runtime runtime) => PerRuntime.Of<MusicCue>(runtime);

    /// <summary>The theme the game wants now; null: silence.</summary>
    public MusicTheme? Theme { get; private set; }

    /// <summary>Shots asked to duck under since the runtime started; the player ducks when it grows.</summary>
    public long Ducks { get; private set; }

    public void Play(MusicTheme? theme) => Theme = theme;

    /// <summary>The music holds where it is: the game's time is stopped (an ad on screen sets its scale to 0).</summary>
    public static bool Holds(Runtime runtime) => runtime.Time.TimeScale == 0f;

    public void Duck() => Ducks++;
}
