/*
 * Identifies weapon kinds: Hero.SetCurrentWeapon activates the child weapons whose tag equals the
 * requested value and deactivates the others.
 */
namespace Ragforge.Game;

/// <summary>The fourteen playable weapons; stored as int.</summary>
public enum WeaponsType
{
    AcidColb = 0,
    BananaGun = 1,
    Bow = 2,
    Catapult = 3,
    ElectroTaser = 4,
    Flamethrower = 5,
    FrostBow = 6,
    GrenadeLauncher = 7,
    Gun = 8,
    IronManHand = 9,
    Knife = 10,
    Slingshot = 11,
    Snowball = 12,
    StretchingArm = 13,
}
