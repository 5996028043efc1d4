/*
 * Assembles the banana gun on a WeaponShell, fills in the weapon's fields and mounts the result on
 * the given transform.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The banana gun: its model with the next banana riding on it, and its loaded banana at the mouth.</summary>
public static class BananaGunTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.24f, 0.78f);
    /// <summary>
    /// Lies within the teal ring centred at z 0.19, just past the barrel's tip at z 0.18; move it
    /// along with the model.
    /// </summary>
    static readonly Vector3 Mouth = new(0f, 0.04f, 0.2f);
    static readonly Color Hit = Color.FromHex(0xFFE45C);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<BananaGun>(WeaponsType.BananaGun, RestPosition, WeaponShell.GunRestTurn);
        var gun = shell.Weapon;
        // This banana is only for show; the one that gets fired is built separately below.
        gun.reloadedBanana = BananaGunModel.Build(shell.Model);
        HeroArmModel.Hold(shell.Model, HeroArmModel.PistolGrip(BananaGunModel.Handle));
        gun.bullet = ProjectileShell.Load(BananaTemplate.Build(), shell.Root.Transform, Mouth, new Vector3(BananaGunModel.BananaScale));
        gun.hitFx = HitFxTemplate.Build("BananaGunHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
