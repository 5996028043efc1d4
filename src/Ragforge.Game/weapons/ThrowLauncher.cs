using System.Collections;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// A launcher thrown from the hand: the arm swings back, returns, and the next load appears in the hand.
/// A new shot during a throw first snaps the hand back to its rest pose.
/// </summary>
public abstract class ThrowLauncher : Launcher
{
    const float SwingPitch = 60f;

    /// <summary>The load as the player sees it in the hand.</summary>
    protected abstract SceneObject View { get; }

    /// <summary>Furthest back the swing goes, as a pitch in [0°, 360°).</summary>
    protected virtual float SwingLow => 290f;

    protected virtual float SwingTime(float knockBackTime) => 0.75f * knockBackTime;

    protected override void BeforeShot()
    {
        if (isReloading)
        {
            StopAllRoutines();
            Transform.LocalPosition = startPosition;
            Transform.LocalRotation = rotation1;
            View.SetActive(true);
            isReloading = false;
        }
        View.SetActive(false);
    }

    protected override void AfterShot() => isReloading = true;

    public override IEnumerator KnockBack(float knockBackTime, float restoreTime)
    {
        rotationRestoreStarted = false;
        var e = Transform.LocalEulerAngles;
        Tweens.LocalRotate(Transform, MathUtil.Euler(Math.Clamp(e.X + SwingPitch, SwingLow, 360f), e.Y, e.Z), SwingTime(knockBackTime));
        yield return Wait.Seconds(knockBackTime);
        Tweens.LocalRotate(Transform, MathUtil.Euler(e), restoreTime);
        OnSwingBack(restoreTime);
        yield return Wait.Seconds(restoreTime);
        ShowNextLoad();
        rotationRestoreStarted = true;
        isReloading = false;
    }

    protected virtual void OnSwingBack(float restoreTime) { }

    protected virtual void ShowNextLoad() => View.SetActive(true);
}
