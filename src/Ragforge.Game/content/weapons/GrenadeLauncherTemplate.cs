/*
 * Assembles the launcher in a weapon shell, gives the weapon its muzzle flash and rocket, both
 * placed at the same muzzle point, and hangs the result on the mount.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The grenade launcher: its model, a muzzle flash and its loaded rocket.</summary>
public static class GrenadeLauncherTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.23f, 0.8f);
    /// <summary>
    /// The centre of the tube's front end in GrenadeLauncherModel: its axis is at y 0.02 and it
    /// ends at z 0.26.
    /// </summary>
    static readonly Vector3 Muzzle = new(0f, 0.02f, 0.26f);
    static readonly Vector3 RocketScale = new(2f, 2f, 0.9f);
    static readonly Color Flash = Color.FromHex(0xFFB347);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<GrenadeLauncher>(WeaponsType.GrenadeLauncher, RestPosition, WeaponShell.GunRestTurn);
        GrenadeLauncherModel.Build(shell.Model);
        // Position and rake copy the handle box, which leans 10 degrees rather than PistolGrip's
        // default 12.
        HeroArmModel.Hold(shell.Model, HeroArmModel.PistolGrip(new Vector3(0f, -0.09f, -0.02f), -10f));
        var launcher = shell.Weapon;
        launcher.muzzleFlash = shell.MuzzleFlash(Muzzle, Flash);
        launcher.bullet = ProjectileShell.Load(RocketTemplate.Build(), shell.Root.Transform, Muzzle, RocketScale);
        return shell.MountOn(weaponMount);
    }
}
