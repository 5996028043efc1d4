/*
 * Assembles the taser in a weapon shell and hangs it on the given mount. The beam object is a
 * child of the shell's root, and its one trigger box is shared by the weapon and the beam effect.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The taser: its model, and at the prongs the beam with its damage volume, both off until it fires.
/// </summary>
public static class ElectroTaserTemplate
{
    public static readonly Vector3 RestPosition = new(0.15f, -0.24f, 0.78f);
    /// <summary>
    /// The prong cylinders are centred at z 0.19 and 0.06 long, so they end at 0.19 + 0.03 = 0.22,
    /// where the beam starts.
    /// </summary>
    static readonly Vector3 Prongs = new(0f, 0.02f, 0.22f);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<ElectroTaser>(WeaponsType.ElectroTaser, RestPosition, WeaponShell.GunRestTurn);
        ElectroTaserModel.Build(shell.Model);
        // Repeats the centre of the handle box in ElectroTaserModel; move both together or the
        // fist leaves the handle.
        HeroArmModel.Hold(shell.Model, HeroArmModel.PistolGrip(new Vector3(0f, -0.09f, -0.05f)));

        var beam = new SceneObject("Beam", shell.Root.Transform) { Layer = Layers.Bullet };
        beam.Transform.LocalPosition = Prongs;
        var volume = beam.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Enabled = false;
        var taser = shell.Weapon;
        taser.electricityCollider = volume;
        taser.electricity = beam.AddComponent<Electricity>();
        taser.electricityFx = ElectricBeamFxTemplate.Build(beam.Transform, volume);
        return shell.MountOn(weaponMount);
    }
}
