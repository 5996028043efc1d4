using System.Collections;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A gun-like launcher: the shot kicks the model back and up, then it returns and eases to rest.</summary>
public abstract class RecoilLauncher : Launcher
{
    const float KickDistance = 0.12f;
    const float KickNearestZ = 0.46f;
    const float KickPitch = 10f;
    // Nose-up limit of the kick: a level weapon tips up to 325°; the upper bound is never reached.
    const float KickPitchLow = 325f;
    const float KickPitchHigh = 400f;
    const float SettleTime = 0.1f;

    public override IEnumerator KnockBack(float knockBackTime, float restoreTime)
    {
        rotationRestoreStarted = false;
        var e = Transform.LocalEulerAngles;
        Tweens.LocalMoveZ(Transform, Math.Clamp(Transform.LocalPosition.Z - KickDistance, KickNearestZ, 1f), knockBackTime);
        Tweens.LocalRotate(Transform, MathUtil.Euler(Math.Clamp(e.X - KickPitch, KickPitchLow, KickPitchHigh), e.Y, e.Z), 0.75f * knockBackTime);
        yield return Wait.Seconds(knockBackTime);
        Tweens.LocalMove(Transform, startPosition, restoreTime);
        Tweens.LocalRotate(Transform, MathUtil.Euler(e), restoreTime);
        yield return Wait.Seconds(restoreTime + SettleTime);
        rotationRestoreStarted = true;
        OnRecovered();
    }

    /// <summary>The recoil is over and the rest ease has begun.</summary>
    protected virtual void OnRecovered() { }
}
