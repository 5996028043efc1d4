using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A weapon that shoots from a string or a band: it keeps its loaded projectile in sight and clones it at each shot,
/// releases the string, and later shows a new projectile at the reload point that slides into place while the string
/// is drawn again. Everything runs from the per-frame update; the members differ in their projectile and release.
/// </summary>
public abstract class StringWeapon : Weapon
{
    /// <summary>Launch speed of every string weapon's projectile, in units per second.</summary>
    public const float ShotSpeed = 20f;
    /// <summary>Length of the reload: the new projectile slides in while the string is drawn.</summary>
    public const float ReloadLength = 0.2f;

    /// <summary>Where a new projectile shows at reload; a sibling of the loaded projectile.</summary>
    public Transform reloadStartPoint = null!;

    /// <summary>The string or band; blend shape 0 is the drawn string.</summary>
    protected abstract MeshRenderer StringRenderer { get; }

    /// <summary>The loaded projectile, a visible child cloned at each shot.</summary>
    protected abstract SceneObject Loaded { get; }

    public override Transform ReleasePoint => Loaded.Transform;

    /// <summary>Local position of the reload point, taken on creation.</summary>
    protected abstract ref Vector3 Position0 { get; }

    /// <summary>Local position of the loaded projectile, taken on creation.</summary>
    protected abstract ref Vector3 Position1 { get; }

    /// <summary>Weight of blend shape 0 when the string is fully drawn.</summary>
    protected abstract float DrawnWeight { get; }

    /// <summary>The clone's local scale on every axis; it has no parent, so this is its world size.</summary>
    protected abstract float ShotScale { get; }

    protected override void Awake()
    {
        Position0 = reloadStartPoint.LocalPosition;
        Position1 = Loaded.Transform.LocalPosition;
        // The string starts drawn, with the projectile loaded.
        StringRenderer.SetBlendShapeWeight(0, DrawnWeight);
        rotation1 = Transform.LocalRotation;
    }

    /// <summary>Turns about the vertical axis only, toward <paramref name="p"/>.</summary>
    public override void PointTo(Vector3 p) => Aiming.Turn(Transform, p);

    /// <summary>Fires the loaded projectile toward <paramref name="p"/>.</summary>
    public override void Shoot(Vector3 p)
    {
        BeforeShot();
        var loaded = Loaded;
        var spawn = loaded.Transform.Position;
        var d = Vector3.Normalize(p - spawn);
        var shot = Instantiate(loaded, spawn, ShotRotation(p - spawn));
        shot.Transform.LocalScale = new Vector3(ShotScale);
        Arm(shot, d);
        // The loaded projectile is only a look, so an enemy at the weapon can't take it; its copy can hit.
        shot.GetComponent<Collider>()!.Enabled = true;
        shot.SetActive(true);
        ShowLeaving(shot);
        var body = shot.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.Velocity = ShotSpeed * d;
        loaded.SetActive(false);
        Release();
        MarkShot();
        rotationRestoreStarted = true;
    }

    /// <summary>Puts a new projectile at the reload point and starts drawing the string.</summary>
    public void Reload()
    {
        isReloading = true;
        reloadTime = 0f;
        reloadDuration = ReloadLength;
        Loaded.Transform.LocalPosition = Position0;
        Loaded.SetActive(true);
        OnReload();
    }

    protected virtual void BeforeShot() { }

    /// <summary>The clone's world rotation: along the aim by default.</summary>
    protected virtual Quaternion ShotRotation(Vector3 aim) => MathUtil.LookRotation(aim, MathUtil.Up);

    /// <summary>Sets the projectile's own fields before it flies.</summary>
    protected abstract void Arm(SceneObject shot, Vector3 d);

    /// <summary>What the string does as the shot leaves.</summary>
    protected abstract void Release();

    protected virtual void OnReload() { }

    /// <summary>One frame of the reload: the string is drawn and the projectile slides to its loaded place.</summary>
    protected void StepReload()
    {
        if (!isReloading) return;
        float a = TimedRun.Advance(ref isReloading, ref reloadTime, reloadDuration, Time.DeltaTime);
        StringRenderer.SetBlendShapeWeight(0, DrawnWeight * a);
        Loaded.Transform.LocalPosition = Position0 + (Position1 - Position0) * a;
    }
}
