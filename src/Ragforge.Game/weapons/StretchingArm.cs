using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The gum arm: it launches its own two fists in turn and pulls the flown one back when it has hit something or
/// after a second. The arm keeps its aim while a fist is out and eases to rest once the fist is home.
/// </summary>
public sealed class StretchingArm : Weapon
{
    const float MaxFlightTime = 1f;
    const float PullBackTime = 0.25f;
    const float LaunchStretch = 1.5f;
    const float StretchTime = 0.2f;

    public Transform hand1 = null!;

    public override Transform ReleasePoint => hand1;
    public Transform hand2 = null!;
    /// <summary>Which fist was launched last.</summary>
    public int handNumber = 1;
    /// <summary>The current fist.</summary>
    public Transform hand = null!;
    /// <summary>Seconds since the launch, counted while a fist is out.</summary>
    public float shootStartTime;
    public float reload2Timer;
    // Local pose of the current fist, where the pull-back returns it.
    public Vector3 startPosition;
    public Vector3 startScale;
    public Quaternion startRotation = Quaternion.Identity;
    public Config? config;
    public Vector3 hand1StartPosition;
    public Quaternion hand1StartRotation = Quaternion.Identity;
    public Vector3 hand1StartScale;
    public Vector3 hand2StartPosition;
    public Quaternion hand2StartRotation = Quaternion.Identity;
    public Vector3 hand2StartScale;

    protected override void Awake()
    {
        rotation1 = Transform.LocalRotation;
        TakeFistPose();
        (hand1StartPosition, hand1StartRotation, hand1StartScale) = (hand1.LocalPosition, hand1.LocalRotation, hand1.LocalScale);
        (hand2StartPosition, hand2StartRotation, hand2StartScale) = (hand2.LocalPosition, hand2.LocalRotation, hand2.LocalScale);
        hand = hand2;
    }

    protected override void Update()
    {
        EaseToRest();
        if (!isReloading) return;
        shootStartTime += Time.DeltaTime;
        if (shootStartTime > MaxFlightTime) Reload2();
    }

    public override void PointTo(Vector3 p)
    {
        Aiming.Turn(Transform, p);
        if (!config.Exists()) config = SceneObject.Scene?.FindFirst<Config>();
    }

    public override void Shoot(Vector3 p)
    {
        StopAllRoutines();
        ResetFist(hand1, hand1StartPosition, hand1StartRotation, hand1StartScale);
        ResetFist(hand2, hand2StartPosition, hand2StartRotation, hand2StartScale);
        rotationRestoreStarted = false;
        UpdateHand();
        var d = Vector3.Normalize(p - hand.Position);
        var body = hand.SceneObject.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.Velocity = d * config!.stretchingHandSpeed;
        MarkShot();
        Runtime.Tweens.Scale(hand, hand.LocalScale * LaunchStretch, StretchTime);
        isReloading = true;
        shootStartTime = 0f;
    }

    /// <summary>Switches the current fist: they fly in turn, the second one first.</summary>
    public void UpdateHand()
    {
        if (handNumber == 1)
        {
            hand = hand2;
            handNumber = 2;
        }
        else if (handNumber == 2)
        {
            hand = hand1;
            handNumber = 1;
        }
        TakeFistPose();
    }

    /// <summary>Starts the pull-back at once (the fist touched something, or flew long enough).</summary>
    public void Reload2()
    {
        shootStartTime = 0f;
        reload2Timer = 0f;
        StartRoutine(Reloading());
    }

    public IEnumerator Reloading()
    {
        hand.SceneObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        var tweens = Runtime.Tweens;
        tweens.LocalMove(hand, startPosition, PullBackTime);
        tweens.Scale(hand, startScale, PullBackTime);
        tweens.LocalRotate(hand, startRotation, PullBackTime);
        yield return Wait.Seconds(PullBackTime);
        hand.SceneObject.GetComponent<Hand>()!.collisionHandled = false;
        isReloading = false;
        rotationRestoreStarted = true;
    }

    void TakeFistPose() => (startPosition, startScale, startRotation) = (hand.LocalPosition, hand.LocalScale, hand.LocalRotation);

    static void ResetFist(Transform fist, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        fist.SceneObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        fist.LocalPosition = position;
        fist.LocalRotation = rotation;
        fist.LocalScale = scale;
        fist.SceneObject.GetComponent<Hand>()!.collisionHandled = false;
    }
}
