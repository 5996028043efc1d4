using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A weapon that fires clones of its hidden loaded projectile: aim, clone, orient, scale, arm, launch, kick back.
/// The members differ only in the steps they override.
/// </summary>
public abstract class Launcher : Weapon
{
    /// <summary>The loaded projectile: a hidden child that every shot clones; its world position is the spawn point.</summary>
    public SceneObject bullet = null!;
    /// <summary>Local position on creation.</summary>
    public Vector3 startPosition;
    public Config? config;

    protected TweenRunner Tweens => Runtime.Tweens;

    public override Transform ReleasePoint => bullet.Transform;

    protected override void Awake()
    {
        bullet.SetActive(false);
        rotation1 = Transform.LocalRotation;
        startPosition = Transform.LocalPosition;
    }

    public override void PointTo(Vector3 p)
    {
        Aim(p);
        // The level's Config never changes while it runs, so one lookup serves every aim.
        if (!config.Exists()) config = SceneObject.Scene?.FindFirst<Config>();
    }

    public override void Shoot(Vector3 p)
    {
        BeforeShot();
        StopAllRoutines();
        var spawn = bullet.Transform.Position;
        var d = Vector3.Normalize(p - spawn);
        AimedPoint = p;
        var shot = Instantiate(bullet, spawn, ShotRotation(p - spawn));
        shot.Transform.LocalScale = ShotScale;
        shot.SetActive(true);
        ShowLeaving(shot);
        Arm(shot, d);
        Launch(shot, d * ShotSpeed(config!));
        AfterLaunch();
        MarkShot();
        StartRoutine(KnockBack(KnockBackTime, RestoreTime));
        AfterShot();
    }

    /// <summary>The kick of the weapon model after a shot; it also brings back the next load.</summary>
    public abstract IEnumerator KnockBack(float knockBackTime, float restoreTime);

    /// <summary>Length of the kick of the knock-back.</summary>
    protected virtual float KnockBackTime => 0.1f;

    /// <summary>Length of the return of the knock-back.</summary>
    protected virtual float RestoreTime => 0.15f;

    /// <summary>Turn aiming by default: only the yaw follows the aim.</summary>
    protected virtual void Aim(Vector3 p) => Aiming.Turn(Transform, p);

    protected virtual void BeforeShot() { }

    /// <summary>The projectile's world rotation: along the aim by default.</summary>
    protected virtual Quaternion ShotRotation(Vector3 aim) => MathUtil.LookRotation(aim, MathUtil.Up);

    /// <summary>The clone's local scale; it has no parent, so this is its world scale.</summary>
    protected abstract Vector3 ShotScale { get; }

    /// <summary>The point the shot under way was fired at, for a projectile that needs more than its direction.</summary>
    protected Vector3 AimedPoint { get; private set; }

    /// <summary>Sets the projectile's own fields before its first frame; <see cref="AimedPoint"/> holds the aim.</summary>
    protected abstract void Arm(SceneObject shot, Vector3 d);

    protected abstract float ShotSpeed(Config config);

    /// <summary>Frees the clone's body and sends it off.</summary>
    protected virtual void Launch(SceneObject shot, Vector3 velocity)
    {
        var body = shot.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.Velocity = velocity;
    }

    protected virtual void AfterLaunch() { }

    protected virtual void AfterShot() { }

    /// <summary>Shows the next load growing from nothing to <paramref name="scale"/> over the time between shots.</summary>
    protected void Regrow(SceneObject view, Vector3 scale)
    {
        view.Transform.LocalScale = Vector3.Zero;
        view.SetActive(true);
        Tweens.Scale(view.Transform, scale, config!.betweenShotsTime);
    }
}
