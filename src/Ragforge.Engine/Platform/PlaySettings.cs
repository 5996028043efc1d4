namespace Ragforge.Engine;

/// <summary>
/// The player's settings that change how a run plays, not only how it looks or sounds: a replay carries them, so
/// a run plays back as it was played.
/// </summary>
/// <param name="HoldAsToggle">The flamethrower and the taser fire from one press to the next.</param>
/// <param name="AimAssist">The pad's reticle is drawn toward the nearest enemy in reach.</param>
/// <param name="ScreenShake">Hits and blasts shake the camera.</param>
/// <param name="HitStop">Hard hits hold the game for a moment.</param>
/// <param name="UiScale">The interface's size in percent, from <see cref="PlayerSettings.MinUiScale"/> to <see cref="PlayerSettings.MaxUiScale"/>.</param>
public readonly record struct PlaySettings(bool HoldAsToggle, bool AimAssist, bool ScreenShake, bool HitStop, int UiScale)
{
    public static PlaySettings Defaults => new PlayerSettings().Play;
}
