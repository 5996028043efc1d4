/*
 * Assembles the pistol in a weapon shell, gives the weapon its flash, bullet and hit effect, and
 * hangs the result on the mount.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The pistol: its model, a muzzle flash and its loaded bullet.</summary>
public static class GunTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.24f, 0.78f);
    /// <summary>
    /// On the barrel's axis at y 0.035 and just ahead of its end at z 0.245, so the flash starts
    /// clear of the metal.
    /// </summary>
    static readonly Vector3 Muzzle = new(0f, 0.035f, 0.25f);
    static readonly Color Flash = Color.FromHex(0xFFD36B);
    static readonly Color Hit = Color.FromHex(0xFFE08A);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Gun>(WeaponsType.Gun, RestPosition, WeaponShell.GunRestTurn);
        GunModel.Build(shell.Model);
        // The handle box's centre in GunModel; the default rake of -12 matches that box's tilt.
        HeroArmModel.Hold(shell.Model, HeroArmModel.PistolGrip(new Vector3(0f, -0.1f, -0.05f)));
        var gun = shell.Weapon;
        gun.muzzleFlash = shell.MuzzleFlash(Muzzle, Flash);
        gun.bullet = ProjectileShell.Load(BulletTemplate.Build(), shell.Root.Transform, Muzzle, new Vector3(0.06f));
        gun.hitFx = HitFxTemplate.Build("GunHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
