/*
 * Builds each merged weapon by combining a carrier from CarrierModels with a model from
 * AmmunitionModels, each in its own scaled group, plus a few primitives of its own. The two bows
 * share LoadedBow, and the knife, snowball and acid share Holding; the gun family repeats one
 * pattern, a gun group at scale 1.6 with parts added at its muzzle or on its top. Those added
 * parts sit outside the gun group, so their coordinates are already scaled: changing the 1.6 means
 * moving them as well.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The merged weapons floating above the workbench after a merge, one look per playable weapon: the carrier in the
/// colours of its ammunition, with the ammunition loaded. About a third of a unit across, centred on the origin.
/// </summary>
public static class MergedWeaponModels
{
    static readonly Color FrostWood = Color.FromHex(0x4FA8E0);
    static readonly Color FrostTips = Color.FromHex(0xE8FAFF);
    static readonly Color ForkWood = Color.FromHex(0x9C5A2E);
    static readonly Color Band = Color.FromHex(0xE53935);
    static readonly Color Pouch = Color.FromHex(0x6D4C41);
    static readonly Color CatapultWood = Color.FromHex(0xC17A3F);
    static readonly Color Wheel = Color.FromHex(0x5D4037);
    static readonly Color TankRed = Color.FromHex(0xD84315);
    static readonly Color FlameBody = Color.FromHex(0xFF8A00);
    static readonly Color TaserBody = Color.FromHex(0x263238);
    static readonly Color TaserStripe = Color.FromHex(0xFFE14D);
    static readonly Color BananaBody = Color.FromHex(0xFFD54F);
    static readonly Color LauncherBody = Color.FromHex(0x558B2F);
    static readonly Color IronRed = Color.FromHex(0xC62828);
    static readonly Color IronGold = Color.FromHex(0xFFB300);
    static readonly Color Snow = Color.FromHex(0xF4FBFF);
    static readonly Color GumArm = Color.FromHex(0xFF7EB9);

    /// <summary>
    /// Applies to whatever Holding puts in the hand; the hand itself has its own scale of 1.3.
    /// </summary>
    const float HeldScale = 0.85f;

    public static void Bow(ModelParts m) =>
        LoadedBow(m, CarrierModels.Wood, CarrierModels.Gold, a => AmmunitionModels.Arrow(a));

    /// <summary>
    /// The lambda fixes the arrow's colours here, so LoadedBow needs only an action that takes the
    /// parts to draw into.
    /// </summary>
    public static void FrostBow(ModelParts m) =>
        LoadedBow(m, FrostWood, FrostTips, a => AmmunitionModels.Arrow(a, AmmunitionModels.IceBlue, AmmunitionModels.IceLight));

    public static void Knife(ModelParts m) => Holding(m, AmmunitionModels.Knife, new(0.03f, 0.07f, 0.07f), new(0f, 0f, -25f));

    public static void Snowball(ModelParts m) => Holding(m, SnowballInHand, new(0f, 0.09f, 0.045f));

    public static void AcidColb(ModelParts m) => Holding(m, AmmunitionModels.Acid, new(0f, 0.1f, 0.05f));

    // The arrow lies across the grip, nocked on the string.
    static void LoadedBow(ModelParts m, Color wood, Color tips, Action<ModelParts> arrow)
    {
        // At 1.25 the bow's tips reach y = ±0.1625 (0.13 * 1.25), which gives the height of about
        // a third of a unit.
        CarrierModels.Bow(m.Group("Bow", Vector3.Zero, scale: 1.25f), wood, tips);
        arrow(m.Group("Arrow", new(0.0f, 0f, 0.02f), new(0f, 0f, -45f), 1.3f));
    }

    public static void Slingshot(ModelParts m)
    {
        m.Rod(new(0f, -0.16f, 0f), new(0f, -0.02f, 0f), 0.04f, ForkWood, rounded: true);
        for (int side = -1; side <= 1; side += 2)
        {
            // Each fork arm ends where its band begins, at (±0.06, 0.09, 0). The bands then run
            // towards +z and narrow to x = ±0.025, inside the pouch's half width of 0.035, so
            // their ends are hidden in it.
            m.Rod(new(0f, -0.02f, 0f), new(0.06f * side, 0.09f, 0f), 0.035f, ForkWood, rounded: true);
            m.Rod(new(0.06f * side, 0.09f, 0f), new(0.025f * side, 0.03f, 0.07f), 0.012f, Band);
        }
        m.Box(new(0f, 0.03f, 0.075f), new(0.07f, 0.035f, 0.015f), Pouch);
        AmmunitionModels.Smile(m.Group("Smile", new(0f, 0.075f, 0.085f), scale: 0.55f));
    }

    public static void Catapult(ModelParts m)
    {
        m.Box(new(0f, -0.1f, 0f), new(0.28f, 0.03f, 0.12f), CatapultWood);
        // The four sign pairs give the four corners. The turn about x points each wheel's axle
        // along z, and at z = ±0.07 a wheel 0.02 thick sits flush against the side of the base.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                m.Cylinder(new(0.1f * x, -0.12f, 0.07f * z), 0.07f, 0.02f, Wheel, new(90f, 0f, 0f));
        m.Box(new(0.02f, -0.04f, 0f), new(0.03f, 0.1f, 0.1f), CatapultWood);
        m.Rod(new(0.06f, -0.08f, 0f), new(-0.1f, 0.06f, 0f), 0.025f, ForkWood, rounded: true);
        // The arm rises 0.14 over a run of 0.16, about 41 degrees, so a tilt of -40 lays the tray
        // in line with it.
        m.Box(new(-0.11f, 0.075f, 0f), new(0.07f, 0.02f, 0.07f), Pouch, new(0f, 0f, -40f));
        AmmunitionModels.Dumbbell(m.Group("Dumbbell", new(-0.12f, 0.115f, 0f), new(0f, 90f, 0f), 0.5f));
    }

    public static void Gun(ModelParts m)
    {
        CarrierModels.Gun(m.Group("Gun", Vector3.Zero, scale: 1.6f));
        // The barrel's end lies at x = 0.16 * 1.6 = 0.256, so the round floats just past it. The
        // turn of -90 about z points the upright model along +x; the flame and the grenade use the
        // same turn.
        AmmunitionModels.Cartridge(m.Group("Round", new(0.3f, 0.06f, 0f), new(0f, 0f, -90f), 0.9f), Vector3.Zero);
    }

    public static void Flamethrower(ModelParts m)
    {
        CarrierModels.Gun(m.Group("Gun", Vector3.Zero, scale: 1.6f), FlameBody, CarrierModels.DarkSteel);
        m.Rod(new(-0.1f, 0.125f, 0f), new(0.06f, 0.125f, 0f), 0.06f, TankRed, rounded: true);
        var flame = m.Group("Flame", new(0.31f, 0.06f, 0f), new(0f, 0f, -90f), 0.6f);
        AmmunitionModels.Fire(flame);
    }

    public static void Taser(ModelParts m)
    {
        CarrierModels.Gun(m.Group("Gun", Vector3.Zero, scale: 1.6f), TaserBody, TaserStripe);
        // The prongs spread evenly about the barrel's axis at y = 0.035 * 1.6 = 0.056 and start
        // just inside the muzzle.
        for (int side = -1; side <= 1; side += 2)
            m.Rod(new(0.25f, 0.056f + 0.02f * side, 0f), new(0.3f, 0.056f + 0.025f * side, 0f), 0.012f, TaserStripe);
        // The two beams meet at (0.33, 0.056), forming a pointed spark that bridges the prong
        // tips.
        m.Glowing(m.Beam(new(0.3f, 0.083f, 0f), new(0.33f, 0.056f, 0f), 0.012f, 0.01f, AmmunitionModels.Bolt));
        m.Glowing(m.Beam(new(0.33f, 0.056f, 0f), new(0.3f, 0.029f, 0f), 0.012f, 0.01f, AmmunitionModels.Bolt));
    }

    public static void BananaGun(ModelParts m)
    {
        CarrierModels.Gun(m.Group("Gun", Vector3.Zero, scale: 1.6f), BananaBody, CarrierModels.DarkSteel);
        AmmunitionModels.Banana(m.Group("Banana", new(0.02f, 0.13f, 0f), scale: 0.8f));
    }

    public static void GrenadeLauncher(ModelParts m)
    {
        CarrierModels.Gun(m.Group("Gun", Vector3.Zero, scale: 1.6f), LauncherBody, CarrierModels.DarkSteel);
        // Barrel and drum are both centred on y = 0.056, the axis of the scaled gun's own barrel,
        // so they wrap around it.
        m.Rod(new(0.08f, 0.056f, 0f), new(0.24f, 0.056f, 0f), 0.09f, CarrierModels.DarkSteel);
        m.Rod(new(-0.03f, 0.056f, 0f), new(0.05f, 0.056f, 0f), 0.11f, LauncherBody);
        AmmunitionModels.Grenade(m.Group("Grenade", new(0.3f, 0.06f, 0f), new(0f, 0f, -90f), 0.6f));
    }

    public static void IronHand(ModelParts m)
    {
        CarrierModels.Hand(m.Group("Glove", Vector3.Zero, scale: 1.3f), IronRed, IronGold);
        // Disc, glow and fireball sit at growing z, so each shows in front of the one before when
        // seen from +z.
        m.Sphere(new(0f, 0f, 0.04f), new Vector3(0.07f, 0.07f, 0.02f), IronGold);
        m.Glowing(m.Sphere(new(0f, 0f, 0.05f), 0.04f, Color.FromHex(0xFFF59D)));
        AmmunitionModels.Fire(m.Group("FireBall", new(0f, 0.02f, 0.12f), scale: 0.6f));
    }

    // The hand, with the ammunition sitting in the palm.
    static void Holding(ModelParts m, Action<ModelParts> held, Vector3 at, Vector3 euler = default)
    {
        // Hand and held model are sibling groups, so the position and turn passed in are measured
        // from the weapon's origin and not affected by the hand's scale.
        CarrierModels.Hand(m.Group("Hand", Vector3.Zero, scale: 1.3f));
        held(m.Group("Held", at, euler, HeldScale));
    }

    static void SnowballInHand(ModelParts m)
    {
        m.Sphere(Vector3.Zero, 0.12f, Snow);
        m.Sphere(new(-0.03f, 0.03f, 0.04f), 0.04f, AmmunitionModels.IceLight);
    }

    public static void StretchingArm(ModelParts m)
    {
        Vector3[] arm = [new(-0.16f, -0.14f, 0f), new(-0.08f, -0.05f, 0.03f), new(0.0f, -0.1f, 0f), new(0.08f, -0.03f, 0f)];
        // Four points give three rods. Neighbouring rods share an end point, and their rounded
        // ends close the bends.
        for (int i = 0; i + 1 < arm.Length; i++) m.Rod(arm[i], arm[i + 1], 0.04f, GumArm, rounded: true);
        CarrierModels.Hand(m.Group("Hand", new(0.1f, 0.03f, 0f), new(0f, 0f, -30f), 1.1f), CarrierModels.Skin, GumArm);
    }
}
