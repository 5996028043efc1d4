using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The hand catapult: throws clones of its loaded chain ball and swings its throwing arm instead of kicking the
/// whole weapon; the next ball grows into the cup once the arm is back.
/// </summary>
public sealed class Catapult : Weapon
{
    const float ChainBallScale = 0.11f;
    const float KnockBackTime = 0.25f;
    const float RestoreTime = 0.5f;
    const float SwingPitch = 60f;
    // Furthest back the arm swings, as a pitch in [0°, 360°): a level arm goes 140° back.
    const float SwingLow = 220f;

    /// <summary>The throwing arm.</summary>
    public Transform rotator = null!;
    /// <summary>The ball shown in the arm's cup.</summary>
    public SceneObject chainBallView = null!;
    /// <summary>The loaded chain ball: a hidden child that every shot clones; its world position is the spawn point.</summary>
    public SceneObject bullet = null!;
    /// <summary>Local position on creation.</summary>
    public Vector3 startPosition;
    public Config? config;
    /// <summary>Template of the hit effect this weapon's shots leave.</summary>
    public SceneObject? hitFx;
    public Quaternion startRotatorRotation = Quaternion.Identity;
    public Vector3 startRotatorPosition;
    /// <summary>Local scale of the ball in the cup on creation.</summary>
    public Vector3 startScale;

    protected override void Awake()
    {
        bullet.SetActive(false);
        rotation1 = Transform.LocalRotation;
        startPosition = Transform.LocalPosition;
        startRotatorRotation = rotator.LocalRotation;
        startRotatorPosition = rotator.LocalPosition;
        startScale = chainBallView.Transform.LocalScale;
    }

    public void PointTo(Vector3 p)
    {
        Aiming.Turn(Transform, p);
        if (!config.Exists()) config = SceneObject.Scene?.FindFirst<Config>();
    }

    public void Shoot(Vector3 p)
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
        StopAllRoutines();

        var spawn = bullet.Transform.Position;
        var d = Vector3.Normalize(p - spawn);
        var shot = Instantiate(bullet, spawn, MathUtil.LookRotation(p - spawn, MathUtil.Up));
        shot.Transform.LocalScale = new Vector3(ChainBallScale);
        shot.SetActive(true);
        shot.GetComponent<ChainBall>()!.dir = d;
        // Every body of the chain gets the same start, so the chain leaves as one piece.
        foreach (var body in shot.GetComponentsInChildren<Rigidbody>())
        {
            body.IsKinematic = false;
            body.Velocity = d * config!.chainBallSpeed;
        }

        MarkShot();
        StartRoutine(KnockBack(KnockBackTime, RestoreTime));
        isReloading = true;
    }

    /// <summary>Swings the arm back and home again, then grows the next ball into the cup.</summary>
    public IEnumerator KnockBack(float knockBackTime, float restoreTime)
    {
        rotationRestoreStarted = false;
        var rest = rotator.LocalRotation;
        var e = rotator.LocalEulerAngles;
        var tweens = Runtime.Tweens;
        tweens.LocalRotate(rotator, MathUtil.Euler(Math.Clamp(e.X - SwingPitch, SwingLow, 360f), e.Y, e.Z), 0.75f * knockBackTime);
        yield return Wait.Seconds(knockBackTime);
        tweens.LocalRotate(rotator, rest, restoreTime);
        yield return Wait.Seconds(restoreTime);
        chainBallView.Transform.LocalScale = Vector3.Zero;
        chainBallView.SetActive(true);
        tweens.Scale(chainBallView.Transform, startScale, config!.betweenShotsTime);
        rotationRestoreStarted = true;
        isReloading = false;
    }
}
