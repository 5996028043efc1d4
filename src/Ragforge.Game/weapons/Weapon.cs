using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// What every weapon does: turn toward a point, fire toward it, how the hero's pace gates it and which hit effect
/// its shots leave; and the block every weapon carries: the reload bookkeeping and the ease that swings the weapon
/// from the orientation of its last shot back to its rest orientation.
/// </summary>
public abstract class Weapon : Component
{
    /// <summary>Template of the hit effect this weapon's shots leave; null where the hits show their own.</summary>
    public SceneObject? hitFx;
    /// <summary>A throw or reload is in progress.</summary>
    public bool isReloading;
    public float startReloadTimer;
    public float reloadTime;
    public float reloadDuration;
    /// <summary>Local rotation at the last shot (the aimed orientation).</summary>
    public Quaternion rotation0 = Quaternion.Identity;
    /// <summary>Local rotation on creation (the rest orientation).</summary>
    public Quaternion rotation1 = Quaternion.Identity;
    public float rotationRestoreTime;
    public float rotationRestoreDuration;
    public bool rotationRestoreStarted;
    /// <summary>Game time when a held weapon's sound loop is due again.</summary>
    public float soundLoopDue;
    /// <summary>The puff or flash where a shot leaves the weapon; null where the weapon shows its own.</summary>
    public ParticleEffect? releasePuff;
    /// <summary>Game time of the last shot, for the drawn recoil.</summary>
    public float lastShotTime = float.NegativeInfinity;

    /// <summary>Where a shot leaves the weapon (the loaded projectile, the nozzle), for its release puff.</summary>
    public abstract Transform ReleasePoint { get; }

    /// <summary>Turns the weapon toward <paramref name="p"/>.</summary>
    public abstract void PointTo(Vector3 p);

    /// <summary>Fires toward <paramref name="p"/>.</summary>
    public abstract void Shoot(Vector3 p);

    public virtual FirePacing Pacing => FirePacing.Paced;

    /// <summary>A shot is still under way; a weapon that aims between shots holds its aim meanwhile.</summary>
    public virtual bool ShotUnderWay => false;

    protected override void Update() => EaseToRest();

    HeldWeaponPresentation? _presentation;

    /// <summary>A copy of the loaded shot has just left the weapon; see <see cref="HeldWeaponPresentation.Launched"/>.</summary>
    protected void ShowLeaving(SceneObject shot) => (_presentation ??= GetComponentInParent<HeldWeaponPresentation>())?.Launched(shot);

    /// <summary>Remembers the aimed orientation and rewinds the rest ease; every shot calls it.</summary>
    protected void MarkShot()
    {
        rotationRestoreTime = 0f;
        rotationRestoreDuration = 1f;
        rotation0 = Transform.LocalRotation;
        Sounds.PlayShot(this);
        // A held weapon puffs once, as its stream starts (see ContinuousEmitter).
        if (Pacing != FirePacing.Continuous) ShowRelease();
    }

    /// <summary>The release puff and the start of the drawn recoil.</summary>
    protected void ShowRelease()
    {
        lastShotTime = Time.Now;
        releasePuff?.Play();
    }

    /// <summary>Slow start, fast finish: the weapon lingers at its aim and then snaps home.</summary>
    protected void EaseToRest()
    {
        if (!rotationRestoreStarted) return;
        float a = TimedRun.Advance(ref rotationRestoreStarted, ref rotationRestoreTime, rotationRestoreDuration, Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Lerp(rotation0, rotation1, a * a);
    }
}
