using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>
/// A flat range with "/Game" (in test mode, with its tuning, a plain hit effect, its splats and snowman), all fourteen weapons on a
/// mount at eye height looking down +z, a wall to the right and, on request, enemies standing on the ground.
/// Every launch speed is set to its own value so that a shot tells which one it used.
/// </summary>
public sealed class ShotRange
{
    public const string HitFxName = "TestHitFx";
    public static readonly Vector3 MountPosition = new(0f, 1.5f, 0f);
    /// <summary>An aim point ahead, to the right and below the mount.</summary>
    public static readonly Vector3 Target = new(4f, 0.6f, 12f);
    public static readonly Vector3 WallPosition = new(6f, 1f, 0f);

    public ShotRange()
    {
        World = new TestWorld(Build);
        Game = Game.Find();
        Game.InitSplats();
        Wall = World.Scene.Find("/Wall")!.GetComponent<BoxCollider>()!;
    }

    public TestWorld World { get; }
    public Game Game { get; }
    public Config Config => Game.config;
    public BoxCollider Wall { get; }

    public SceneObject Weapon(WeaponsType type) =>
        World.Scene.FindAll<WeaponType>().Single(w => w.weaponsType == type).SceneObject;

    public T Weapon<T>() where T : Component => World.Scene.FindFirst<T>()!;

    /// <summary>Free copies of <paramref name="template"/> in the scene (launched shots, not the loaded ones).</summary>
    public List<SceneObject> Shots(SceneObject template) =>
        World.Scene.Roots.Where(r => r.Name == template.Name && r != template).ToList();

    public int HitEffects => World.Scene.Roots.Count(r => r.Name == HitFxName);

    /// <summary>A live copy of a projectile template at a world pose, as a launcher leaves it.</summary>
    public T Launch<T>(SceneObject template, Vector3 position, Vector3 velocity = default) where T : Component
    {
        var shot = SceneObject.Instantiate(template, position, MathUtil.LookRotation(velocity == default ? Vector3.UnitZ : velocity, MathUtil.Up));
        shot.SetActive(true);
        var body = shot.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.Velocity = velocity;
        return shot.GetComponent<T>()!;
    }

    /// <summary>An enemy standing at <paramref name="position"/>, facing the mount.</summary>
    public Enemy AddEnemy(Vector3 position)
    {
        var template = EnemyTemplate.Build();
        var copy = SceneObject.Instantiate(template, position, MathUtil.LookRotation(-position with { Y = 0f }, MathUtil.Up));
        return copy.GetComponent<Enemy>()!;
    }

    public static EnemyPart Chest(Enemy enemy) => enemy.puppet.Bodies[(int)HumanBone.Chest].GetComponent<EnemyPart>()!;

    /// <summary>A contact report of <paramref name="shot"/>'s collider touching <paramref name="other"/> at <paramref name="point"/>.</summary>
    public static Contact Touch(Component shot, Collider other, Vector3 point) =>
        new(shot.GetComponentInChildren<Collider>()!, other, other.AttachedRigidbody, point, Vector3.UnitY, Vector3.Zero, 1f);

    static void Build(Scene scene)
    {
        var level = new SceneObject("Level");
        var config = level.AddComponent<Config>();
        config.bulletSpeed = 11f;
        config.grenadeSpeed = 12f;
        config.fireBallSpeed = 13f;
        config.bananaSpeed = 14f;
        config.snowballSpeed = 15f;
        config.knifeSpeed = 16f;
        config.colbSpeed = 17f;
        config.betweenShotsTime = 0.5f;
        scene.Add(level);

        var gameObject = new SceneObject("Game");
        var game = gameObject.AddComponent<Game>();
        game.test = true;
        game.config = config;
        game.hero = new SceneObject("Hero").AddComponent<Hero>();
        game.hitFx = new SceneObject(HitFxName);
        game.splat = SplatTemplate.Build();
        game.snowman = SnowmanTemplate.Build();
        scene.Add(gameObject);

        TestGround.Add(scene);

        var wall = new SceneObject("Wall");
        wall.Transform.LocalPosition = WallPosition;
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 4f);
        scene.Add(wall);

        // The main camera holds the weapons, as on the hero: enemies turn toward it.
        var mount = new SceneObject("WeaponMount") { Tag = "MainCamera" };
        mount.AddComponent<Camera>();
        mount.Transform.LocalPosition = MountPosition;
        scene.Add(mount);
        WeaponTemplates.BuildAll(mount.Transform);
    }
}
