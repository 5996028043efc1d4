using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The grenade launcher: a fat olive tube over a grip, with a sight, a muzzle flash and its loaded rocket.</summary>
public static class GrenadeLauncherTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.23f, 0.8f);
    static readonly Vector3 Muzzle = new(0f, 0.02f, 0.26f);
    static readonly Vector3 RocketScale = new(2f, 2f, 0.9f);
    static readonly Color Tube = Color.FromHex(0x5E6E34);
    static readonly Color Band = Color.FromHex(0x2E3320);
    static readonly Color Grip = Color.FromHex(0x262626);
    static readonly Color Lens = Color.FromHex(0xE03A2E);
    static readonly Color Flash = Color.FromHex(0xFFB347);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<GrenadeLauncher>(WeaponsType.GrenadeLauncher, RestPosition, WeaponShell.GunRestTurn);
        var m = shell.Model;
        var along = new Vector3(90f, 0f, 0f);
        m.Cylinder(new Vector3(0f, 0.02f, 0.03f), 0.11f, 0.46f, Tube, along);
        m.Cylinder(new Vector3(0f, 0.02f, 0.24f), 0.125f, 0.04f, Band, along);
        m.Cylinder(new Vector3(0f, 0.02f, -0.17f), 0.12f, 0.05f, Band, along);
        m.Box(new Vector3(0f, -0.09f, -0.02f), new Vector3(0.05f, 0.14f, 0.06f), Grip, new Vector3(-10f, 0f, 0f));
        m.Box(new Vector3(0f, 0.1f, 0.02f), new Vector3(0.03f, 0.04f, 0.1f), Band);
        m.Glowing(m.Sphere(new Vector3(0f, 0.1f, 0.075f), 0.025f, Lens));
        var launcher = shell.Weapon;
        launcher.muzzleFlash = shell.MuzzleFlash(Muzzle, Flash);
        launcher.bullet = ProjectileShell.Load(RocketTemplate.Build(), shell.Root.Transform, Muzzle, RocketScale);
        return shell.MountOn(weaponMount);
    }
}
