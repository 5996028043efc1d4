using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The flamethrower: its model, and at the nozzle's tip the stream with its damage volume, both off until it fires.
/// </summary>
public static class FlamethrowerTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.24f, 0.78f);
    static readonly Vector3 Nozzle = new(0f, 0.04f, 0.34f);
    // Narrow: the wider the stream, the more limbs cross its edges, and every one that leaves ends the stun.
    const float StreamWidth = 0.4f;

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<Flamethrower>(WeaponsType.Flamethrower, RestPosition, WeaponShell.GunRestTurn);
        FlamethrowerModel.Build(shell.Model);
        HeroArmModel.Hold(shell.Model, HeroArmModel.PistolGrip(new Vector3(0f, -0.12f, -0.04f)));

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
