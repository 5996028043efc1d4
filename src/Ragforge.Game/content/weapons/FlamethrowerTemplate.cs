using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The flamethrower: a red fuel tank under a long nozzle with a pilot flame at its tip, and at the tip the stream
/// with its damage volume, both off until it fires.
/// </summary>
public static class FlamethrowerTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.24f, 0.78f);
    static readonly Vector3 Nozzle = new(0f, 0.04f, 0.34f);
    // Narrow: the wider the stream, the more limbs cross its edges, and every one that leaves ends the stun.
    const float StreamWidth = 0.4f;
    static readonly Color Tank = Color.FromHex(0xD2312A);
    static readonly Color Steel = Color.FromHex(0x5B616B);
    static readonly Color Grip = Color.FromHex(0x24262B);
    static readonly Color Pilot = Color.FromHex(0x4DB8FF);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Flamethrower>(WeaponsType.Flamethrower, RestPosition, WeaponShell.GunRestTurn);
        var m = shell.Model;
        var along = new Vector3(90f, 0f, 0f);
        m.Capsule(new Vector3(0f, -0.04f, 0f), 0.09f, 0.24f, Tank, along);
        m.Cylinder(new Vector3(0f, 0.04f, 0.08f), 0.035f, 0.36f, Steel, along);
        m.Cylinder(new Vector3(0f, 0.04f, 0.27f), 0.05f, 0.04f, Grip, along);
        m.Box(new Vector3(0f, -0.12f, -0.04f), new Vector3(0.05f, 0.12f, 0.06f), Grip, new Vector3(-12f, 0f, 0f));
        m.Glowing(m.Cone(new Vector3(0f, 0.04f, 0.31f), 0.03f, 0.05f, Pilot, along));

        var stream = new SceneObject("FlameStream", shell.Root.Transform) { Layer = Layers.Bullet };
        stream.Transform.LocalPosition = Nozzle;
        var volume = stream.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(StreamWidth, StreamWidth, FlameStreamFxTemplate.Reach);
        volume.Center = new Vector3(0f, 0f, FlameStreamFxTemplate.Reach * 0.5f);
        volume.Enabled = false;
        stream.AddComponent<Flame>().flameFx = BurningFxTemplate.Build();

        var flamethrower = shell.Weapon;
        flamethrower.flameCollider = volume;
        flamethrower.flameFx = FlameStreamFxTemplate.Build(stream.Transform);
        return shell.MountOn(weaponMount);
    }
}
