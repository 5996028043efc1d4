using System.Collections;
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The hand: a fire ball appears when the touch begins, the hand follows the finger and pushes out fire balls at the
/// shot pace. It keeps pointing where it fired; only the next aim turns it.
/// </summary>
public sealed class IronManHand : Launcher
{
    const float FireBallScale = 0.06f;
    const float PushDistance = 0.25f;
    const float PushNearestZ = 0.2f;
    const float SettleTime = 0.1f;

    /// <summary>The fire ball in the palm.</summary>
    public SceneObject fireballView = null!;
    /// <summary>A hand shot is under way; the hero does not turn the hand meanwhile.</summary>
    public bool isShooting;

    public override FirePacing Pacing => FirePacing.AimsBetweenShots;

    public override bool ShotUnderWay => isShooting;

    /// <summary>The touch began: the fire ball shows in the palm.</summary>
    public void Prepare() => fireballView.SetActive(true);

    protected override void Aim(Vector3 p) => Aiming.Look(Transform, p);

    protected override void BeforeShot() => fireballView.SetActive(false);

    protected override Vector3 ShotScale => new(FireBallScale);

    protected override void Arm(SceneObject shot, Vector3 d) { }

    protected override float ShotSpeed(Config config) => config.fireBallSpeed;

    protected override void Launch(SceneObject shot, Vector3 velocity)
    {
        base.Launch(shot, velocity);
        shot.GetComponent<FireBall>()?.Launched(velocity);
    }

    public override IEnumerator KnockBack(float knockBackTime, float restoreTime)
    {
        rotationRestoreStarted = false;
        Tweens.LocalMoveZ(Transform, Math.Clamp(Transform.LocalPosition.Z - PushDistance, PushNearestZ, 1f), knockBackTime);
        yield return Wait.Seconds(knockBackTime);
        Tweens.LocalMove(Transform, startPosition, restoreTime);
        yield return Wait.Seconds(restoreTime + SettleTime);
    }
}
