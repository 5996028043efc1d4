/*
 * Holds the game's weapons as one table of rows and derives its lookups from that table when the
 * class is first used. Static fields initialise from top to bottom, so the rows must stay above
 * the type index, the component dictionary and the ammunition list, which read them. A row is
 * found by its type value through an array, or by a weapon's exact runtime class through a
 * dictionary, so an instance of a subclass without its own row yields null. Two rows with the same
 * component class would make the dictionary throw, and the whole class would then fail to
 * initialise. The ammunition list is gathered from the rows' crafts, so a kind that no row crafts
 * with is absent from it.
 */
using Ragforge.Engine.Rendering;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game;

/// <summary>
/// The fourteen playable weapons, one row each, in the order the hero tries them for a fire request (which is also
/// the order it looks for the weapon in play and the order of the tip's choice). A new weapon is its own classes,
/// one row here (and its ammunition here if it is a new kind), its <see cref="WeaponsType"/> value, its hero field
/// and its switch on <see cref="GunsChanger"/>: docs/WEAPONS.md.
/// </summary>
public static class WeaponCatalogue
{
    // Each kind of ammunition once: the craft material that offers it and its bench model.
    static class Ammo
    {
        /// <summary>
        /// Passing AlwaysOpen in place of a material number marks ammunition that no craft material
        /// has to offer; arrow, bullet, fire, knife and gum are set up so.
        /// </summary>
        public static readonly Ammunition Arrow = new(B.Arrow, WorkbenchBulletItem.AlwaysOpen, AmmunitionModels.Arrow);
        /// <summary>
        /// One instance serves two rows: with the bow it makes the frost bow, with the hand the
        /// snowball. Sharing it is what lets Distinct list ice once on the bench, even if
        /// ammunition is compared by reference.
        /// </summary>
        public static readonly Ammunition Ice = new(B.Ice, 1, AmmunitionModels.Ice);
        /// <summary>
        /// Material 0 is a real number here, not a mark for none. The slingshot's row names this
        /// instance in both of its crafts, and the bench list still holds it once.
        /// </summary>
        public static readonly Ammunition Smile = new(B.Smile, 0, AmmunitionModels.Smile);
        /// <summary>
        /// The material numbers run from 0 to 6 without a repeat across the seven kinds that have
        /// one, so a new kind that takes a number already used would share its material with
        /// another.
        /// </summary>
        public static readonly Ammunition Dumbbell = new(B.Dumbbell, 2, AmmunitionModels.Dumbbell);
        public static readonly Ammunition Bullet = new(B.Bullet, WorkbenchBulletItem.AlwaysOpen, AmmunitionModels.Bullet);
        /// <summary>
        /// Shared by the flamethrower, crafted with the gun, and the fire hand, crafted with the
        /// hand; a change here reaches both.
        /// </summary>
        public static readonly Ammunition Fire = new(B.Fire, WorkbenchBulletItem.AlwaysOpen, AmmunitionModels.Fire);
        public static readonly Ammunition Lightning = new(B.Lightning, 3, AmmunitionModels.Lightning);
        public static readonly Ammunition Banana = new(B.Banana, 6, AmmunitionModels.Banana);
        public static readonly Ammunition Grenade = new(B.Grenade, 4, AmmunitionModels.Grenade);
        public static readonly Ammunition Knife = new(B.Knife, WorkbenchBulletItem.AlwaysOpen, AmmunitionModels.Knife);
        public static readonly Ammunition Acid = new(B.Acid, 5, AmmunitionModels.Acid);
        /// <summary>
        /// The order of these fields has no effect on the bench, whose list is sorted by the
        /// ammunition's type value.
        /// </summary>
        public static readonly Ammunition Gum = new(B.Gum, WorkbenchBulletItem.AlwaysOpen, AmmunitionModels.Gum);
    }

    /// <summary>
    /// Array position is meaningful: moving a row changes which weapon is tried first, while
    /// lookups by type and InTypeOrder stay the same. The pairs of bench weapon and ammunition are
    /// unique over the table, 15 pairs for 14 rows because the slingshot has two; a new row needs a
    /// pair not yet taken, or one craft would name two weapons.
    /// </summary>
    public static readonly WeaponEntry[] Rows =
    [
        new WeaponEntry<Bow>
        {
            // Field returns a reference to the hero's own field, so whoever calls it can assign
            // the weapon as well as read it. Switch hands back the changer's method as a delegate
            // and does not run it. Hit takes the handler's name through nameof, so renaming the
            // handler can't leave a stale string, and then its steps, whose order differs between
            // rows: the bow logs first, the pistol turns the enemy angry after logging and before
            // the hit. Rows that leave out ShotPitch or Feel keep the entry's default.
            Type = WeaponsType.Bow, Label = "BowAndArrows", Field = h => ref h.bow,
            Crafts = [new(W.Bow, Ammo.Arrow)], Build = BowTemplate.Build, Model = BowModel.Loaded,
            ShotSound = GameSounds.BowTwang, SwitcherLabel = "BOW", Switch = g => g.ChangeToBow,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnArrowCollisionWithEnemyPart), HitStep.Log, HitStep.Stick, HitStep.Hit, HitStep.Angry, HitStep.Knock),
            Feel = new(new Color(0.95f, 0.85f, 0.6f), 0.035f),
        },
        new WeaponEntry<FrostBow>
        {
            Type = WeaponsType.FrostBow, Label = "FrostCrossbow", Field = h => ref h.frostBow,
            Crafts = [new(W.Bow, Ammo.Ice)], Build = FrostBowTemplate.Build, Model = FrostBowModel.Loaded,
            ShotSound = GameSounds.BowTwang, ShotPitch = 1.12f, SwitcherLabel = "FROST BOW", Switch = g => g.ChangeToFrostBow,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnFrostArrowCollisionWithEnemyPart), HitStep.Log, HitStep.Stick, HitStep.Hit, HitStep.Angry),
            Feel = new(new Color(0.7f, 0.9f, 1f), 0.035f),
        },
        new WeaponEntry<Slingshot>
        {
            Type = WeaponsType.Slingshot, Label = "SmilesSlingshot", Field = h => ref h.slingshot,
            Crafts = [new(W.Bow, Ammo.Smile), new(W.Hand, Ammo.Smile)], Build = SlingshotTemplate.Build, Model = SlingshotModel.Loaded,
            ShotSound = GameSounds.SlingshotSnap, SwitcherLabel = "SLINGSHOT", Switch = g => g.ChangeToSlingshot,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnSmileCollisionWithEnemyPart), HitStep.Log),
            Feel = new(new Color(1f, 0.9f, 0.3f), 0.03f),
        },
        new WeaponEntry<Gun>
        {
            Type = WeaponsType.Gun, Label = "Pistol", Field = h => ref h.gun,
            Crafts = [new(W.Gun, Ammo.Bullet)], Build = GunTemplate.Build, Model = GunModel.Build,
            ShotSound = GameSounds.GunShot, SwitcherLabel = "PISTOL", Switch = g => g.ChangeToPistol,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnBulletCollisionWithEnemyPart), HitStep.Log, HitStep.Angry, HitStep.Hit, HitStep.Knock),
        },
        new WeaponEntry<Flamethrower>
        {
            Type = WeaponsType.Flamethrower, Label = "Flamethrower", Field = h => ref h.flamethrower,
            Crafts = [new(W.Gun, Ammo.Fire)], Build = FlamethrowerTemplate.Build, Model = FlamethrowerModel.Build,
            ShotSound = GameSounds.FlameLoop, SwitcherLabel = "FLAMETHROWER", Switch = g => g.ChangeToFlamethrower,
            Tip = TipKind.Hold, Hit = new(nameof(Game.OnFlameCollisionWithEnemyPart), HitStep.Log),
            Feel = new(new Color(1f, 0.55f, 0.15f), 0.012f),
        },
        new WeaponEntry<ElectroTaser>
        {
            Type = WeaponsType.ElectroTaser, Label = "ElectroTaser", Field = h => ref h.electroTaser,
            Crafts = [new(W.Gun, Ammo.Lightning)], Build = ElectroTaserTemplate.Build, Model = ElectroTaserModel.Build,
            ShotSound = GameSounds.TaserLoop, SwitcherLabel = "TASER", Switch = g => g.ChangeToTaser,
            Tip = TipKind.Hold, Hit = new(nameof(Game.OnElectricityCollisionWithEnemyPart), HitStep.Log),
            Feel = new(new Color(0.55f, 0.9f, 1f), 0.01f),
        },
        new WeaponEntry<BananaGun>
        {
            Type = WeaponsType.BananaGun, Label = "BananaGun", Field = h => ref h.bananaGun,
            Crafts = [new(W.Gun, Ammo.Banana)], Build = BananaGunTemplate.Build, Model = m => BananaGunModel.Build(m),
            ShotSound = GameSounds.BananaShot, SwitcherLabel = "BANANA GUN", Switch = g => g.ChangeToBananaGun,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnBananaCollisionWithEnemyPart), HitStep.Angry, HitStep.Log),
            Feel = new(new Color(1f, 0.92f, 0.35f), 0f),
        },
        new WeaponEntry<GrenadeLauncher>
        {
            Type = WeaponsType.GrenadeLauncher, Label = "GrenadeLauncher", Field = h => ref h.grenadeLauncher,
            Crafts = [new(W.Gun, Ammo.Grenade)], Build = GrenadeLauncherTemplate.Build, Model = GrenadeLauncherModel.Build,
            ShotSound = GameSounds.RocketWhoosh, SwitcherLabel = "GRENADES", Switch = g => g.ChangeToGrenadeLauncher,
            Tip = TipKind.Tap, Hit = HitReaction.Blast,
        },
        new WeaponEntry<Knife>
        {
            Type = WeaponsType.Knife, Label = "Knife", Field = h => ref h.knife,
            Crafts = [new(W.Hand, Ammo.Knife)], Build = KnifeTemplate.Build, Model = m => KnifeHandModel.Build(m),
            ShotSound = GameSounds.ThrowSwish, ShotPitch = 1.25f, SwitcherLabel = "KNIFE", Switch = g => g.ChangeToKnife,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnKnifeCollisionWithEnemyPart), HitStep.Angry, HitStep.Log, HitStep.Stick, HitStep.Hit, HitStep.Knock),
            Feel = new(new Color(0.92f, 0.95f, 1f), 0f),
        },
        new WeaponEntry<SnowBall>
        {
            Type = WeaponsType.Snowball, Label = "Snowball", Field = h => ref h.snowball,
            Crafts = [new(W.Hand, Ammo.Ice)], Build = SnowBallTemplate.Build, Model = m => SnowBallHandModel.Build(m),
            ShotSound = GameSounds.ThrowSwish, ShotPitch = 0.8f, SwitcherLabel = "SNOWBALL", Switch = g => g.ChangeToSnowball,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnSnowballCollisionWithEnemyPart), HitStep.Angry, HitStep.Log, HitStep.Stick),
            Feel = new(new Color(0.95f, 0.97f, 1f), 0f),
        },
        new WeaponEntry<Catapult>
        {
            Type = WeaponsType.Catapult, Label = "CatapultChains", Field = h => ref h.catapult,
            Crafts = [new(W.Bow, Ammo.Dumbbell)], Build = CatapultTemplate.Build, Model = m => CatapultModel.Build(m),
            ShotSound = GameSounds.CatapultSwing, SwitcherLabel = "CATAPULT", Switch = g => g.ChangeToCatapult,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnChainBallCollisionWithEnemyPart), HitStep.Angry, HitStep.Log, HitStep.Hit),
            Feel = new(new Color(0.75f, 0.68f, 0.55f), 0f),
        },
        new WeaponEntry<IronManHand>
        {
            Type = WeaponsType.IronManHand, Label = "IronManHand", Field = h => ref h.ironManHand,
            Crafts = [new(W.Hand, Ammo.Fire)], Build = IronManHandTemplate.Build, Model = m => IronManHandModel.Build(m),
            ShotSound = GameSounds.FistLaunch, SwitcherLabel = "FIRE HAND", Switch = g => g.ChangeToIronManHand,
            Tip = TipKind.Hold, Hit = new(nameof(Game.OnFireballCollisionWithEnemyPart), HitStep.Angry, HitStep.Log, HitStep.Hit, HitStep.Knock),
            Feel = new(new Color(1f, 0.6f, 0.2f), 0.03f),
        },
        new WeaponEntry<StretchingArm>
        {
            Type = WeaponsType.StretchingArm, Label = "GumHand", Field = h => ref h.stretchingArm,
            Crafts = [new(W.Hand, Ammo.Gum)], Build = StretchingArmTemplate.Build, Model = StretchingArmModel.Loaded,
            ShotSound = GameSounds.ArmStretch, SwitcherLabel = "GUM ARM", Switch = g => g.ChangeToStretchingArm,
            Tip = TipKind.Hold, Hit = new(nameof(Game.OnHandCollisionWithEnemyPart), HitStep.Angry, HitStep.Log, HitStep.Hit, HitStep.Knock),
            Feel = new(new Color(1f, 0.75f, 0.8f), 0.025f),
        },
        new WeaponEntry<AcidColb>
        {
            Type = WeaponsType.AcidColb, Label = "AcidColb", Field = h => ref h.acidColb,
            Crafts = [new(W.Hand, Ammo.Acid)], Build = AcidColbTemplate.Build, Model = m => AcidColbHandModel.Build(m),
            ShotSound = GameSounds.ThrowSwish, SwitcherLabel = "ACID FLASK", Switch = g => g.ChangeToAcidColb,
            Tip = TipKind.Tap, Hit = new(nameof(Game.OnAcidCollisionWithEnemyPart), HitStep.Log),
            Feel = new(new Color(0.5f, 1f, 0.35f), 0f),
        },
    ];

    /// <summary>Stands for no weapon: no row has it.</summary>
    public const WeaponsType NoWeapon = (WeaponsType)(-1);

    /// <summary>
    /// Indexed by the numeric type value. In Of, the cast to uint turns a negative value into a
    /// huge one, so a single comparison rejects both ends: NoWeapon, -1, becomes 4294967295 and
    /// gives null. Row has no such check: NoWeapon makes it throw, and a value inside the array
    /// that no row has comes back as null despite the non-null return type, so it is only for types
    /// known to have a row.
    /// </summary>
    static readonly WeaponEntry[] ByType = IndexByType();

    /// <summary>The row of <paramref name="type"/>; null for a value no weapon has.</summary>
    public static WeaponEntry? Of(WeaponsType type) => (uint)type < (uint)ByType.Length ? ByType[(int)type] : null;

    /// <summary>The row of <paramref name="type"/>, for a handler that knows its weapon has one.</summary>
    public static WeaponEntry Row(WeaponsType type) => ByType[(int)type];

    // Held emitters ask on every physics step (their shot sound), so the rows are looked up by component at once.
    static readonly Dictionary<Type, WeaponEntry> ByComponent = Rows.ToDictionary(row => row.Component);

    /// <summary>The row of the weapon component <paramref name="weapon"/> is; null for a weapon of no row.</summary>
    public static WeaponEntry? Of(Weapon weapon) => ByComponent.GetValueOrDefault(weapon.GetType());

    /// <summary>The rows in the order of the kinds' values, the order the hero's weapons are built and saved in.</summary>
    public static IEnumerable<WeaponEntry> InTypeOrder => Rows.OrderBy(row => row.Type);

    /// <summary>Every kind of ammunition the rows craft with, once, in the order of its kinds: the bench's ammunition.</summary>
    public static readonly Ammunition[] Ammunition =
        Rows.SelectMany(row => row.Crafts).Select(c => c.Ammunition).Distinct().OrderBy(a => a.Type).ToArray();

    /// <summary>
    /// Runs once, from the initialiser of ByType, and needs Rows to be filled by then.
    /// </summary>
    static WeaponEntry[] IndexByType()
    {
        // Sized by the highest type value and not by the number of rows, so gaps in the values are
        // allowed: a highest value of 15 would give 16 slots, two of them empty with 14 rows. An
        // empty table would make Max throw.
        var byType = new WeaponEntry[Rows.Max(row => (int)row.Type) + 1];
        // Two rows with the same type would not raise an error here; the later one would replace
        // the earlier, which could then no longer be found by type though it stays in Rows.
        foreach (var row in Rows) byType[(int)row.Type] = row;
        // Slots without a row are still null, though the element type doesn't say so; Of passes
        // that null on as its answer for an unknown type.
        return byType;
    }
}
