/*
 * Describes the playable weapons as data and answers lookups on them. Rows is the single source;
 * when the class is first used, two indexes are built from it, an array addressed by the numeric
 * value of WeaponsType and a dictionary keyed by component class. The two Of overloads read those
 * indexes, so a lookup does not scan the rows, and both give null when nothing matches.
 * InTypeOrder hands out the array index, so its order follows the enum's values and not the order
 * of the rows.
 */
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game;

/// <summary>
/// The fourteen playable weapons, one row each, in the order the hero tries them for a fire request (which is also
/// the order it looks for the weapon in play). A new weapon is its own classes plus one row here.
/// </summary>
public static class WeaponCatalogue
{
    /// <summary>
    /// Must stay above ByType and ByComponent: static initializers run in textual order and both
    /// read this array. Moving a row changes the order in which Rows is walked but leaves
    /// InTypeOrder as it is, since that follows the enum. The indexes are built once, so an element
    /// replaced later would not show up in them. Each row needs its own Type and its own component
    /// class.
    /// </summary>
    public static readonly WeaponEntry[] Rows =
    [
        new WeaponEntry<Bow>
        {
            // Field returns a reference to the variable, not its value, so one delegate serves for
            // both reading and assigning it. Switch returns the method as a delegate and does not
            // call it. Crafts lists pairs of weapon item and bullet item, and no pair occurs in
            // two rows: B.Ice gives the frost bow with W.Bow but the snowball with W.Hand.
            Type = WeaponsType.Bow, Label = "BowAndArrows", Field = h => ref h.bow,
            Crafts = [(W.Bow, B.Arrow)], Build = BowTemplate.Build, Model = BowModel.Loaded,
            ShotSound = GameSounds.BowTwang, SwitcherLabel = "BOW", Switch = g => g.ChangeToBow,
        },
        new WeaponEntry<FrostBow>
        {
            Type = WeaponsType.FrostBow, Label = "FrostCrossbow", Field = h => ref h.frostBow,
            Crafts = [(W.Bow, B.Ice)], Build = FrostBowTemplate.Build, Model = FrostBowModel.Loaded,
            ShotSound = GameSounds.BowTwang, ShotPitch = 1.12f, SwitcherLabel = "FROST BOW", Switch = g => g.ChangeToFrostBow,
        },
        new WeaponEntry<Slingshot>
        {
            Type = WeaponsType.Slingshot, Label = "SmilesSlingshot", Field = h => ref h.slingshot,
            Crafts = [(W.Bow, B.Smile), (W.Hand, B.Smile)], Build = SlingshotTemplate.Build, Model = SlingshotModel.Loaded,
            ShotSound = GameSounds.SlingshotSnap, SwitcherLabel = "SLINGSHOT", Switch = g => g.ChangeToSlingshot,
        },
        new WeaponEntry<Gun>
        {
            Type = WeaponsType.Gun, Label = "Pistol", Field = h => ref h.gun,
            Crafts = [(W.Gun, B.Bullet)], Build = GunTemplate.Build, Model = GunModel.Build,
            ShotSound = GameSounds.GunShot, SwitcherLabel = "PISTOL", Switch = g => g.ChangeToPistol,
        },
        new WeaponEntry<Flamethrower>
        {
            Type = WeaponsType.Flamethrower, Label = "Flamethrower", Field = h => ref h.flamethrower,
            Crafts = [(W.Gun, B.Fire)], Build = FlamethrowerTemplate.Build, Model = FlamethrowerModel.Build,
            ShotSound = GameSounds.FlameLoop, SwitcherLabel = "FLAMETHROWER", Switch = g => g.ChangeToFlamethrower,
        },
        new WeaponEntry<ElectroTaser>
        {
            Type = WeaponsType.ElectroTaser, Label = "ElectroTaser", Field = h => ref h.electroTaser,
            Crafts = [(W.Gun, B.Lightning)], Build = ElectroTaserTemplate.Build, Model = ElectroTaserModel.Build,
            ShotSound = GameSounds.TaserLoop, SwitcherLabel = "TASER", Switch = g => g.ChangeToTaser,
        },
        new WeaponEntry<BananaGun>
        {
            Type = WeaponsType.BananaGun, Label = "BananaGun", Field = h => ref h.bananaGun,
            Crafts = [(W.Gun, B.Banana)], Build = BananaGunTemplate.Build, Model = m => BananaGunModel.Build(m),
            ShotSound = GameSounds.BananaShot, SwitcherLabel = "BANANA GUN", Switch = g => g.ChangeToBananaGun,
        },
        new WeaponEntry<GrenadeLauncher>
        {
            Type = WeaponsType.GrenadeLauncher, Label = "GrenadeLauncher", Field = h => ref h.grenadeLauncher,
            Crafts = [(W.Gun, B.Grenade)], Build = GrenadeLauncherTemplate.Build, Model = GrenadeLauncherModel.Build,
            ShotSound = GameSounds.RocketWhoosh, SwitcherLabel = "GRENADES", Switch = g => g.ChangeToGrenadeLauncher,
        },
        new WeaponEntry<Knife>
        {
            Type = WeaponsType.Knife, Label = "Knife", Field = h => ref h.knife,
            Crafts = [(W.Hand, B.Knife)], Build = KnifeTemplate.Build, Model = m => KnifeHandModel.Build(m),
            ShotSound = GameSounds.ThrowSwish, ShotPitch = 1.25f, SwitcherLabel = "KNIFE", Switch = g => g.ChangeToKnife,
        },
        new WeaponEntry<SnowBall>
        {
            Type = WeaponsType.Snowball, Label = "Snowball", Field = h => ref h.snowball,
            Crafts = [(W.Hand, B.Ice)], Build = SnowBallTemplate.Build, Model = m => SnowBallHandModel.Build(m),
            ShotSound = GameSounds.ThrowSwish, ShotPitch = 0.8f, SwitcherLabel = "SNOWBALL", Switch = g => g.ChangeToSnowball,
        },
        new WeaponEntry<Catapult>
        {
            Type = WeaponsType.Catapult, Label = "CatapultChains", Field = h => ref h.catapult,
            Crafts = [(W.Bow, B.Dumbbell)], Build = CatapultTemplate.Build, Model = m => CatapultModel.Build(m),
            ShotSound = GameSounds.CatapultSwing, SwitcherLabel = "CATAPULT", Switch = g => g.ChangeToCatapult,
        },
        new WeaponEntry<IronManHand>
        {
            Type = WeaponsType.IronManHand, Label = "IronManHand", Field = h => ref h.ironManHand,
            Crafts = [(W.Hand, B.Fire)], Build = IronManHandTemplate.Build, Model = m => IronManHandModel.Build(m),
            ShotSound = GameSounds.FistLaunch, SwitcherLabel = "FIRE HAND", Switch = g => g.ChangeToIronManHand,
        },
        new WeaponEntry<StretchingArm>
        {
            Type = WeaponsType.StretchingArm, Label = "GumHand", Field = h => ref h.stretchingArm,
            Crafts = [(W.Hand, B.Gum)], Build = StretchingArmTemplate.Build, Model = StretchingArmModel.Loaded,
            ShotSound = GameSounds.ArmStretch, SwitcherLabel = "GUM ARM", Switch = g => g.ChangeToStretchingArm,
        },
        new WeaponEntry<AcidColb>
        {
            Type = WeaponsType.AcidColb, Label = "AcidColb", Field = h => ref h.acidColb,
            Crafts = [(W.Hand, B.Acid)], Build = AcidColbTemplate.Build, Model = m => AcidColbHandModel.Build(m),
            ShotSound = GameSounds.ThrowSwish, SwitcherLabel = "ACID FLASK", Switch = g => g.ChangeToAcidColb,
        },
    ];

    /// <summary>
    /// Filled from Rows, so it has to be declared after it; placed before, it would read a null
    /// array and the class would fail to initialize. The slot number is the enum value, which is
    /// why Of can index it directly after one unsigned comparison: -1 cast to uint becomes
    /// 4294967295, fails the length check and yields null.
    /// </summary>
    static readonly WeaponEntry[] ByType = IndexByType();

    /// <summary>The row of <paramref name="type"/>; null for a value no weapon has.</summary>
    public static WeaponEntry? Of(WeaponsType type) => (uint)type < (uint)ByType.Length ? ByType[(int)type] : null;

    // Held emitters ask on every physics step (their shot sound), so the rows are looked up by component at once.
    static readonly Dictionary<Type, WeaponEntry> ByComponent = Rows.ToDictionary(row => row.Component);

    /// <summary>The row of the weapon component <paramref name="weapon"/> is; null for a weapon of no row.</summary>
    public static WeaponEntry? Of(Weapon weapon) => ByComponent.GetValueOrDefault(weapon.GetType());

    /// <summary>The rows in the order of the kinds' values, the order the hero's weapons are built and saved in.</summary>
    public static IEnumerable<WeaponEntry> InTypeOrder => ByType;

    /// <summary>
    /// Works only while the Type values of the rows are distinct and run from 0 to Rows.Length - 1
    /// without a gap.
    /// </summary>
    static WeaponEntry[] IndexByType()
    {
        // One slot per row: fourteen rows give the indexes 0 to 13, so distinct values in that
        // range leave no slot null.
        var byType = new WeaponEntry[Rows.Length];
        // A value outside the range throws here and makes the whole class unusable. A repeated
        // value raises no error: the later row overwrites the earlier one and some other slot
        // stays null.
        foreach (var row in Rows) byType[(int)row.Type] = row;
        // This same array backs both Of and InTypeOrder, without a copy.
        return byType;
    }
}
