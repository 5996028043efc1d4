/*
 * Covers what the bow, frost bow and slingshot have in common: launch, hit, gravity, the return to
 * rest and the reload. A request through the hero aims the weapon, hides the loaded projectile and
 * leaves a free copy of it among the scene roots, while the weapon eases back and reloads. The
 * range class at the end wraps an armed hero, resolves the projectile and string renderer of
 * whichever weapon it holds, and collects log messages. It must be disposed, because its log sink
 * is registered with the engine's shared log.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Weapons;

public sealed class StringWeaponTests
{
    // type, flight scale, the loaded projectile's own axis that its tip or face looks along
    public static TheoryData<WeaponsType, float, Vector3> Shots => new()
    {
        { WeaponsType.Bow, 0.5f, Vector3.UnitX },
        { WeaponsType.FrostBow, 0.5f, Vector3.UnitZ },
        { WeaponsType.Slingshot, 1.5f, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_fire_request_launches_one_copy_of_the_loaded_projectile_at_the_aim_at_twenty_units_a_second(
        WeaponsType type, float scale, Vector3 tipAxis)
    {
        using var range = new StringWeaponRange(type);
        var loaded = range.Loaded;
        range.Hero.ShootWeapon(StringWeaponRange.Target);

        var shot = Assert.Single(range.Shots());
        // Hiding the loaded projectile leaves its transform alone, and no frame has run since the
        // shot, so it still marks the launch point on the aimed weapon.
        var spawn = loaded.Transform.Position;
        var d = Vector3.Normalize(StringWeaponRange.Target - spawn);
        // A root object no longer follows the weapon, which starts turning back to rest right
        // after the shot.
        Assert.Null(shot.Parent);
        Assert.True(shot.ActiveSelf);
        Assert.False(loaded.ActiveSelf);
        Near(spawn, shot.Transform.Position);
        Near(new Vector3(scale), shot.Transform.LocalScale);
        // The models face along different axes of their own, so the axis from the data row is
        // rotated into the world and compared with the flight direction.
        Near(d, Vector3.Transform(tipAxis, shot.Transform.Rotation));
        var body = shot.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Near(20f * d, body.Velocity);
        Assert.True(range.Weapon.rotationRestoreStarted);
        // The two projectile classes keep their launch state in fields of their own, so each case
        // passes its values to one shared check.
        switch (shot.GetComponent<Projectile>())
        {
            case ArrowProjectile a: ArmedAsLaunched(a.deleteThis, a.dir, a.originalRotation, a.trail); break;
            case Smile s: ArmedAsLaunched(s.deleteThis, s.dir, shot.Transform.Rotation, null); break;
        }

        // For a Smile the caller passes the shot's own rotation and no trail, so only the delete
        // flag and the direction are really tested.
        void ArmedAsLaunched(bool deleteThis, Vector3 dir, Quaternion originalRotation, SceneObject? trail)
        {
            Assert.True(deleteThis);
            Near(d, dir);
            Assert.Equal(shot.Transform.Rotation, originalRotation);
            Assert.True(trail?.ActiveSelf ?? true);
        }
    }

    // The flight ends in the enemy that stands in the way: the shot reaches it clear of the hero and its own weapon.
    [Theory]
    [InlineData(WeaponsType.Bow, "OnArrowCollisionWithEnemyPart")]
    [InlineData(WeaponsType.FrostBow, "OnFrostArrowCollisionWithEnemyPart")]
    [InlineData(WeaponsType.Slingshot, "OnSmileCollisionWithEnemyPart")]
    public void A_shot_at_an_enemy_hits_it(WeaponsType type, string handler)
    {
        using var range = new StringWeaponRange(type);
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 8f));
        // Lets the enemy be updated before its chest position is taken as the aim point.
        range.World.Frames(2);

        range.Hero.ShootWeapon(ShotRange.Chest(enemy).Transform.Position);
        // Ample time: eight units at twenty units a second take about 0.4 s.
        range.World.Seconds(1f);

        // Exactly one message, so a shot that reports the same hit twice fails as well.
        Assert.Equal(1, range.Log.Messages.Count(m => m == handler));
    }

    // An enemy that reaches the weapon must not take its loaded projectile for a hit.
    [Theory]
    [InlineData(WeaponsType.Bow)]
    [InlineData(WeaponsType.FrostBow)]
    [InlineData(WeaponsType.Slingshot)]
    public void An_enemy_at_the_weapon_leaves_the_loaded_projectile_alone(WeaponsType type)
    {
        using var range = new StringWeaponRange(type);
        range.AddEnemy(new Vector3(0f, 0f, 0.7f));

        range.World.Frames(30);

        // The suffix is common to the hit handlers of all three projectiles, so one check serves
        // every row.
        Assert.DoesNotContain(range.Log.Messages, m => m.EndsWith("CollisionWithEnemyPart", StringComparison.Ordinal));
        Assert.Same(range.Weapon.Transform, range.Loaded.Transform.Parent);
    }

    [Theory]
    [InlineData(WeaponsType.Bow, false, false)]
    [InlineData(WeaponsType.Bow, true, true)]
    [InlineData(WeaponsType.FrostBow, true, false)]
    [InlineData(WeaponsType.Slingshot, true, true)]
    public void Only_the_frost_bow_switches_gravity_off_for_its_shot(WeaponsType type, bool loadedGravity, bool shotGravity)
    {
        using var range = new StringWeaponRange(type);
        // Set on the loaded projectile before the shot, because the launched copy takes its
        // gravity setting from there unless the weapon overrides it.
        range.Loaded.GetComponent<Rigidbody>()!.UseGravity = loadedGravity;

        range.Hero.ShootWeapon(StringWeaponRange.Target);

        Assert.Equal(shotGravity, Assert.Single(range.Shots()).GetComponent<Rigidbody>()!.UseGravity);
    }

    // The weapon swings from its aim back to rest over a second, slowly at first: at half time a quarter of the way.
    [Theory]
    [InlineData(WeaponsType.Bow, 30, 0.25f)]
    [InlineData(WeaponsType.Bow, 61, 1f)]
    [InlineData(WeaponsType.FrostBow, 30, 0.25f)]
    [InlineData(WeaponsType.Slingshot, 30, 0.25f)]
    [InlineData(WeaponsType.Slingshot, 61, 1f)]
    public void After_a_shot_the_weapon_eases_back_to_rest(WeaponsType type, int frames, float wayBack)
    {
        using var range = new StringWeaponRange(type);
        var weapon = range.Weapon;
        var rest = weapon.Transform.LocalRotation;
        range.Hero.ShootWeapon(StringWeaponRange.Target);
        float aimed = MathUtil.Angle(rest, weapon.Transform.LocalRotation);
        // A clear turn away from rest is needed, since the share of the way back is measured
        // against this angle.
        Assert.True(aimed > 10f);

        range.World.Frames(frames);

        // The way back grows with the square of time: at 0.5 s it is 0.25, so an aim 40 degrees
        // off rest has 30 left. The rows with 61 frames go one past the full second to absorb
        // rounding.
        Assert.Equal(aimed * (1f - wayBack), MathUtil.Angle(rest, weapon.Transform.LocalRotation), 0.5f);
        Assert.Equal(wayBack < 1f, weapon.rotationRestoreStarted);
    }

    // The hero paces shots (one per second here): a request while the weapon reloads is dropped and the reload goes on.
    [Theory]
    [InlineData(WeaponsType.Bow, 12)]
    [InlineData(WeaponsType.FrostBow, 12)]
    [InlineData(WeaponsType.Slingshot, 36)]
    public void A_fire_request_during_the_reload_does_nothing(WeaponsType type, int reloading)
    {
        using var range = new StringWeaponRange(type);
        range.Hero.ShootWeapon(StringWeaponRange.Target);
        // The bows are reloading after 12 frames; the slingshot needs 36 because its reload waits
        // for the thirty-frame swing.
        range.World.Frames(reloading);
        Assert.True(range.Weapon.isReloading);
        var place = range.Loaded.Transform.LocalPosition;
        float draw = range.StringRenderer.GetBlendShapeWeight(0);
        var turn = range.Weapon.Transform.LocalRotation;

        // The opposite aim would turn the weapon visibly if the request were served. No frame runs
        // before the checks, so place, draw and turn can be compared exactly.
        range.Hero.ShootWeapon(-StringWeaponRange.Target);

        Assert.Single(range.Shots());
        Assert.True(range.Loaded.ActiveSelf);
        Assert.Equal(place, range.Loaded.Transform.LocalPosition);
        Assert.Equal(draw, range.StringRenderer.GetBlendShapeWeight(0));
        Assert.Equal(turn, range.Weapon.Transform.LocalRotation);
        range.World.Frames(1);
        // A growing draw shows that the reload went on and was not merely left standing.
        Assert.True(range.StringRenderer.GetBlendShapeWeight(0) > draw);
    }

    internal static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

/// <summary>
/// The armed hero holding one string weapon, with the level's splats ready for hits, one second between paced shots,
/// and the log kept.
/// </summary>
public sealed class StringWeaponRange : IDisposable
{
    public static readonly Vector3 Target = ArmedHero.Target;

    /// <summary>
    /// Needs one of the three string weapons; with another type the lookups below find nothing to
    /// use.
    /// </summary>
    public StringWeaponRange(WeaponsType type)
    {
        var armed = new ArmedHero(type);
        World = armed.World;
        Hero = armed.Hero;
        Game = armed.Game;
        Game.config.betweenShotsTime = 1f;
        // The template is put in place before InitSplats, which prepares the splats for hits.
        Game.splat = SplatTemplate.Build();
        Game.InitSplats();
        Weapon = Hero.GetCurrentWeaponTransform()!.GetComponent<StringWeapon>()!;
        // Takes the first weapon field that is set, so it relies on the hero filling only the
        // field of the weapon it holds. The renderer below is chosen in the same way.
        Loaded = Hero.bow?.arrow ?? Hero.frostBow?.arrow ?? Hero.slingshot!.projectile;
        StringRenderer = Hero.bow?.bowRenderer ?? Hero.frostBow?.ropeRenderer ?? Hero.slingshot!.slingRenderer;
        global::Ragforge.Engine.Log.AddSink(Log);
    }

    public TestWorld World { get; }
    public Game Game { get; }
    public Hero Hero { get; }
    public StringWeapon Weapon { get; }
    /// <summary>
    /// Stays a child of the weapon, so a scene root with the same name can only be a launched copy.
    /// </summary>
    public SceneObject Loaded { get; }
    public MeshRenderer StringRenderer { get; }
    public MemoryLogSink Log { get; } = new();

    /// <summary>
    /// Without this the sink would go on receiving messages from later tests.
    /// </summary>
    public void Dispose() => global::Ragforge.Engine.Log.RemoveSink(Log);

    /// <summary>Launched copies of the loaded projectile.</summary>
    public List<SceneObject> Shots() => World.Scene.Roots.Where(r => r.Name == Loaded.Name).ToList();

    /// <summary>
    /// Turns the enemy toward the origin in the horizontal plane. The position must lie off the
    /// vertical axis through the origin, or there is no direction to face.
    /// </summary>
    public Enemy AddEnemy(Vector3 position)
    {
        var copy = SceneObject.Instantiate(EnemyTemplate.Build(), position, MathUtil.LookRotation(-position with { Y = 0f }, MathUtil.Up));
        return copy.GetComponent<Enemy>()!;
    }
}
