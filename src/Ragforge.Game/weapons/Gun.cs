/*
 * Fills in the steps that RecoilLauncher leaves open for a shot: the clone's scale, its arming,
 * its speed and the flash.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The pistol: fires bullets along the aim with a muzzle flash.</summary>
public sealed class Gun : RecoilLauncher
{
    const float BulletScale = 0.06f;

    public ParticleEffect muzzleFlash = null!;

    protected override Vector3 ShotScale => new(BulletScale);

    protected override void Arm(SceneObject shot, Vector3 d)
    {
        // The `!` checks nothing at run time, so a shot without a Bullet would throw on the next
        // line.
        var projectile = shot.GetComponent<Bullet>()!;
        projectile.dir = d;
        projectile.trail.SetActive(true);
    }

    /// <summary>
    /// Read from the config on each call; the pistol keeps no copy.
    /// </summary>
    protected override float ShotSpeed(Config config) => config.bulletSpeed;

    protected override void AfterLaunch() => muzzleFlash.Play();
}
