using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The banana gun: a purple toy blaster with a wide mouth, the next banana riding in it.</summary>
public static class BananaGunTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.24f, 0.78f);
    static readonly Vector3 Mouth = new(0f, 0.04f, 0.2f);
    // The next banana rides on top of the barrel, where the player sees it regrow.
    static readonly Vector3 RidingSpot = new(0f, 0.1f, 0.1f);
    static readonly Vector3 BananaScale = new(0.004f);
    static readonly Color Body = Color.FromHex(0x8A4FD8);
    static readonly Color Trim = Color.FromHex(0x4CD9C0);
    static readonly Color Grip = Color.FromHex(0x3B2A5C);
    static readonly Color Hit = Color.FromHex(0xFFE45C);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<BananaGun>(WeaponsType.BananaGun, RestPosition, WeaponShell.GunRestTurn);
        var m = shell.Model;
        var along = new Vector3(90f, 0f, 0f);
        m.Box(new Vector3(0f, 0.02f, 0.02f), new Vector3(0.09f, 0.09f, 0.26f), Body);
        m.Cylinder(new Vector3(0f, 0.04f, 0.17f), 0.11f, 0.06f, Trim, along);
        m.Box(new Vector3(0f, -0.09f, -0.06f), new Vector3(0.06f, 0.15f, 0.07f), Grip, new Vector3(-12f, 0f, 0f));
        m.Sphere(new Vector3(0f, 0.08f, -0.05f), 0.07f, Trim);
        var gun = shell.Weapon;
        var inView = shell.Model.Group("ReloadedBanana", RidingSpot, default, BananaScale.X);
        BananaModel.Build(inView);
        gun.reloadedBanana = inView.Parent;
        gun.bullet = ProjectileShell.Load(BananaTemplate.Build(), shell.Root.Transform, Mouth, BananaScale);
        gun.hitFx = HitFxTemplate.Build("BananaGunHitFx", Hit);
        return shell.MountOn(weaponMount);
    }
}
