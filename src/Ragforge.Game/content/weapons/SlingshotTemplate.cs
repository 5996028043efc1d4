using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The slingshot: a wooden fork with a red band cradling a yellow smiley.</summary>
public static class SlingshotTemplate
{
    public static readonly Vector3 RestPosition = new(0.24f, -0.28f, 0.55f);
    static readonly Color Wood = Color.FromHex(0x9A6434);
    static readonly Color Band = Color.FromHex(0xE0323C);
    static readonly Color Smiley = Color.FromHex(0xFFD21F);
    static readonly Color Face = Color.FromHex(0x3A2A10);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Slingshot>(WeaponsType.Slingshot, RestPosition);
        shell.Weapon.emojis = EnemyTemplate.BuildEmojis();
        var m = shell.Model;
        m.Cylinder(new Vector3(0f, -0.08f, 0f), 0.03f, 0.16f, Wood);
        m.Cylinder(new Vector3(-0.035f, 0.03f, 0f), 0.024f, 0.1f, Wood, new Vector3(0f, 0f, 25f));
        m.Cylinder(new Vector3(0.035f, 0.03f, 0f), 0.024f, 0.1f, Wood, new Vector3(0f, 0f, -25f));
        m.Cylinder(new Vector3(-0.05f, 0.07f, -0.05f), 0.008f, 0.1f, Band, new Vector3(90f, 0f, 0f));
        m.Cylinder(new Vector3(0.05f, 0.07f, -0.05f), 0.008f, 0.1f, Band, new Vector3(90f, 0f, 0f));
        m.Sphere(new Vector3(0f, 0.07f, -0.1f), 0.07f, Smiley);
        m.Sphere(new Vector3(-0.013f, 0.08f, -0.066f), 0.01f, Face);
        m.Sphere(new Vector3(0.013f, 0.08f, -0.066f), 0.01f, Face);
        m.Box(new Vector3(0f, 0.057f, -0.066f), new Vector3(0.03f, 0.006f, 0.006f), Face);
        return shell.MountOn(weaponMount);
    }
}
