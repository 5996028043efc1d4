using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The hand catapult: throws clones of its loaded chain ball and swings its throwing arm instead of kicking the
/// whole weapon; the next ball grows into the cup once the arm is back.
/// </summary>
public sealed class Catapult : Launcher
{
    const float ChainBallScale = 0.11f;
    const float SwingPitch = 60f;
    // Furthest back the arm swings, as a pitch in [0°, 360°): a level arm goes 140° back.
    const float SwingLow = 220f;

    /// <summary>The throwing arm.</summary>
    public Transform rotator = null!;
    /// <summary>The ball shown in the arm's cup.</summary>
    public SceneObject chainBallView = null!;
    public Quaternion startRotatorRotation = Quaternion.Identity;
    public Vector3 startRotatorPosition;
    /// <summary>Local scale of the ball in the cup on creation.</summary>
    public Vector3 startScale;

    protected override void Awake()
    {
        base.Awake();
        startRotatorRotation = rotator.LocalRotation;
        startRotatorPosition = rotator.LocalPosition;
        startScale = chainBallView.Transform.LocalScale;
    }

    protected override float KnockBackTime => 0.25f;

    protected override float RestoreTime => 0.5f;

    /// <summary>A throw still under way is cut short: the arm is put back and its ball shown before it is thrown.</summary>
    protected override void BeforeShot()
    {
        if (isReloading)
        {
            StopAllRoutines();
            rotator.LocalRotation = startRotatorRotation;
            rotator.LocalPosition = startRotatorPosition;
            chainBallView.SetActive(true);
            isReloading = false;
        }
        chainBallView.SetActive(false);
    }

    protected override Vector3 ShotScale => new(ChainBallScale);

    protected override void Arm(SceneObject shot, Vector3 d) => shot.GetComponent<ChainBall>()!.dir = d;

    protected override float ShotSpeed(Config config) => config.chainBallSpeed;

    // Every body of the chain gets the same start, so the chain leaves as one piece.
    protected override void Launch(SceneObject shot, Vector3 velocity)
    {
        foreach (var body in shot.GetComponentsInChildren<Rigidbody>())
        {
            body.IsKinematic = false;
            body.Velocity = velocity;
        }
    }

    protected override void AfterShot() => isReloading = true;

    /// <summary>Swings the arm back and home again, then grows the next ball into the cup.</summary>
    public override IEnumerator KnockBack(float knockBackTime, float restoreTime)
    {
        rotationRestoreStarted = false;
        var rest = rotator.LocalRotation;
        var e = rotator.LocalEulerAngles;
        Tweens.LocalRotate(rotator, MathUtil.Euler(Math.Clamp(e.X - SwingPitch, SwingLow, 360f), e.Y, e.Z), 0.75f * knockBackTime);
        yield return Wait.Seconds(knockBackTime);
        Tweens.LocalRotate(rotator, rest, restoreTime);
        yield return Wait.Seconds(restoreTime);
        Regrow(chainBallView, startScale);
        rotationRestoreStarted = true;
        isReloading = false;
    }
}
