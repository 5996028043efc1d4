using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>The two ways the weapons turn to an aim: a turn about the vertical keeps the held tilt, a look drops it.</summary>
public sealed class AimingTests
{
    // Euler angles come in [0, 360): as signed degrees.
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    // pitch and roll the weapon is held at before the aim
    static readonly Vector3 Held = new(12f, 0f, 7f);

    // The weapons whose aim drops the held tilt; every other one turns about the vertical only.
    static readonly HashSet<WeaponsType> Looking = [WeaponsType.GrenadeLauncher, WeaponsType.IronManHand, WeaponsType.Flamethrower, WeaponsType.ElectroTaser];

    public static TheoryData<WeaponsType> Weapons => new(WeaponCatalogue.Rows.Select(row => row.Type));

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_turned_weapon_keeps_its_pitch_and_roll_and_a_looking_one_points_straight_at_the_aim(WeaponsType type)
    {
        bool looks = Looking.Contains(type);
        var range = new ShotRange();
        var weapon = range.Weapon(type).GetComponent<Weapon>()!;
        weapon.Transform.Rotation = MathUtil.Euler(Held);
        var target = ShotRange.Target;

        weapon.PointTo(target);

        var to = target - weapon.Transform.Position;
        var euler = weapon.Transform.EulerAngles;
        float yaw = MathUtil.ToEuler(MathUtil.LookRotation(to, MathUtil.Up)).Y;
        Assert.Equal(yaw, euler.Y, 1);
        if (looks)
        {
            Assert.True(Vector3.Dot(weapon.Transform.Forward, Vector3.Normalize(to)) > 0.9999f, $"forward {weapon.Transform.Forward}");
            Assert.True(MathF.Abs(Signed(euler.Z)) < 0.1f, $"roll {euler.Z}");
        }
        else
        {
            Assert.Equal(Held.X, Signed(euler.X), 1);
            Assert.Equal(Held.Z, Signed(euler.Z), 1);
        }
    }
}
