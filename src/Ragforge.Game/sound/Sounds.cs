using Ragforge.Engine;
using Ragforge.Engine.Audio;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The calls that play the game's sounds. Playing only queues a request on the runtime: it never touches the game's
/// random numbers or its state.
/// </summary>
public static class Sounds
{
    // Headroom for the moments when a blast, hits and coins all sound at once.
    const float MasterVolume = 0.8f;
    // Held weapons replay their loop a little before the last copy ends, so it never drops out.
    const float LoopOverlap = 0.7f;
    // Coins landing closer together than this count as one streak.
    const float CoinStreakGap = 0.35f;
    const int CoinStreakTop = 8;
    // Each coin of a streak a semitone higher.
    const float CoinStreakStep = 1.0595f;
    // Repeats of one sound step through these pitches so a volley never sounds mechanical.
    static readonly float[] Variations = [1f, 1.05f, 0.96f, 1.02f, 0.93f, 1.07f];

    /// <summary>Queues <paramref name="clip"/> on the runtime of <paramref name="at"/>; allocation-free.</summary>
    public static void Play(Component at, SoundClip clip, float pitch = 1f, float volume = 1f) =>
        SoundQueue.Of(at.Runtime).Play(clip, volume * MasterVolume, pitch);

    /// <summary>Gives <paramref name="button"/> the click sound; call it once, where the button is built.</summary>
    public static void AddClick(Button button) => button.OnClick += () => Play(button, GameSounds.Click);

    /// <summary>Plays <paramref name="clip"/> a little higher or lower than last time.</summary>
    public static void PlayVaried(Component at, SoundClip clip, float pitch = 1f)
    {
        var state = SoundState.Of(at.Runtime);
        state.variation = (state.variation + 1) % Variations.Length;
        Play(at, clip, pitch * Variations[state.variation]);
    }

    /// <summary>The sound of a shot of <paramref name="weapon"/>; a held weapon replays its loop only when the last copy is nearly over.</summary>
    public static void PlayShot(Weapon weapon)
    {
        var (clip, pitch) = ShotOf(weapon);
        MusicCue.Of(weapon.Runtime).Duck();
        if (weapon.Pacing == FirePacing.Continuous)
        {
            float now = weapon.Runtime.Time.Now;
            if (now < weapon.soundLoopDue) return;
            weapon.soundLoopDue = now + clip.Length * LoopOverlap;
            Play(weapon, clip, pitch);
            return;
        }
        PlayVaried(weapon, clip, pitch);
    }

    // A weapon of no catalogue row gets the plain swish.
    static (SoundClip, float) ShotOf(Weapon weapon) =>
        WeaponCatalogue.Of(weapon) is { } row ? (row.ShotSound, row.ShotPitch) : (GameSounds.ThrowSwish, 1f);

    /// <summary>A collected coin: each coin of a quick streak a semitone above the last.</summary>
    public static void PlayCoin(Component at)
    {
        var state = SoundState.Of(at.Runtime);
        float now = at.Runtime.Time.Now;
        state.coinStreak = now - state.lastCoinTime < CoinStreakGap ? Math.Min(state.coinStreak + 1, CoinStreakTop) : 0;
        state.lastCoinTime = now;
        Play(at, GameSounds.Coin, MathF.Pow(CoinStreakStep, state.coinStreak));
    }
}
