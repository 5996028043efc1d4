/*
 * Fires each weapon of the catalogue once from an ArmedHero and watches the next eight frames for
 * two signs: live particles in its release effect, and movement of the model. Both are gathered
 * over the frames and judged only at the end, so neither has to last or to fall on a given frame.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>Every one of the fourteen shows its shot leave: a flash or puff where it leaves, and a kick of the model.</summary>
public sealed class ShotFeelTests
{
    public static TheoryData<WeaponsType> Weapons => new(WeaponCatalogue.Rows.Select(row => row.Type));

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_shot_flashes_or_puffs_where_it_leaves_and_the_weapon_kicks(WeaponsType type)
    {
        var armed = new ArmedHero(type);
        armed.World.Frames();
        var weapon = (Weapon)armed.Hero.GetCurrentWeaponTransform()!.GetComponent<Weapon>()!;
        var renderers = weapon.SceneObject.GetComponentsInChildren<MeshRenderer>();
        // The pose before the shot, against which a kick is measured.
        var restRotation = weapon.Transform.LocalRotation;
        var restPosition = weapon.Transform.LocalPosition;
        var effects = weapon.SceneObject.GetComponentsInChildren<ParticleEffect>()
            .Where(e => e.SceneObject.Name is "ReleasePuff" or "MuzzleFlash").ToArray();

        armed.Hero.ShootWeapon(ArmedHero.Target);
        bool flashed = false, kicked = false;
        for (int frame = 0; frame < 8; frame++)
        {
            armed.World.Frames();
            flashed |= effects.Any(e => e.ParticleCount > 0);
            // A kick may show in two ways: as an active pose on a renderer, which leaves the
            // transform alone, or as a turn or shift of the weapon itself.
            kicked |= renderers.Any(r => r.Pose is { Active: true })
                || !ArmedHero.IsSame(restRotation, weapon.Transform.LocalRotation) || Vector3.Distance(restPosition, weapon.Transform.LocalPosition) > 1e-3f;
        }

        // Exactly one effect, puff or flash, must belong to the weapon.
        Assert.Single(effects);
        Assert.True(flashed, "no flash or puff where the shot left");
        Assert.True(kicked, "the weapon did not move with the shot");
    }
}
