using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;
using Ragforge.Engine.Physics;

namespace Ragforge.Game.Tests.Heroes;

/// <summary>
/// A hero with a bow, a flamethrower and the hand as active weapon children, a level controller in test mode
/// and a Config with one second between paced shots.
/// </summary>
public sealed class HeroRig
{
    public const float BetweenShotsTime = 1f;

    public HeroRig()
    {
        World = new TestWorld(Build);
        Hero = World.Scene.FindFirst<Hero>()!;
        Game = Game.Find();
    }

    public TestWorld World { get; }
    public Hero Hero { get; }
    public Game Game { get; }

    public T Weapon<T>() where T : Component =>
        Hero.weapons.Select(w => w.SceneObject.GetComponent<T>()).OfType<T>().Single();

    /// <summary>Loose copies of the hand's loaded fire ball: one per hand shot.</summary>
    public int HandShots => World.Scene.FindAll<Rigidbody>().Count(b => b.SceneObject.Name.StartsWith("FireBall") && b.Transform.Parent == null);

    /// <summary>
    /// A real enemy 10 units away with one more part of its own (a kinematic sphere on <paramref name="layer"/>)
    /// that can be moved into the hero while the ragdoll stays where it stands.
    /// </summary>
    public SceneObject AddEnemyPart(int layer, bool enemyDead)
    {
        var enemy = SceneObject.Instantiate(EnemyTemplate.Build(), new Vector3(10f, 0f, 0f), Quaternion.Identity);
        enemy.GetComponent<Enemy>()!.isDead = enemyDead;
        var part = new SceneObject("Part", enemy.Transform) { Layer = layer };
        part.AddComponent<Rigidbody>().IsKinematic = true;
        part.AddComponent<SphereCollider>();
        return part;
    }

    void Build(Scene scene)
    {
        var config = new SceneObject("Config");
        config.AddComponent<Config>().betweenShotsTime = BetweenShotsTime;
        scene.Add(config);

        var heroObject = new SceneObject("Hero") { Layer = Layers.Hero };
        heroObject.AddComponent<NavAgent>();
        var hero = heroObject.AddComponent<Hero>();
        var trigger = heroObject.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        var camera = new SceneObject("Camera", heroObject.Transform) { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        hero.camera = camera.Transform;
        var mount = new SceneObject("WeaponMount", heroObject.Transform) { Transform = { LocalPosition = new Vector3(0f, 1.5f, 0f) } };

        BowTemplate.Build(mount.Transform);
        FlamethrowerTemplate.Build(mount.Transform);
        var hand = Tagged(mount, WeaponsType.IronManHand);
        var bullet = new SceneObject("FireBall", hand.Transform);
        bullet.AddComponent<Rigidbody>().IsKinematic = true;
        var ironManHand = hand.AddComponent<IronManHand>();
        ironManHand.bullet = bullet;
        ironManHand.fireballView = new SceneObject("FireBallView", hand.Transform);
        scene.Add(heroObject);

        var gameObject = new SceneObject("Game");
        var game = gameObject.AddComponent<Game>();
        game.test = true;
        game.hero = hero;
        game.loseScreen = new SceneObject("LoseScreen", gameObject.Transform);
        game.inGameScreen = new SceneObject("InGameScreen", gameObject.Transform);
        game.loseScreen.SetActive(false);
        scene.Add(gameObject);
    }

    static SceneObject Tagged(SceneObject mount, WeaponsType type)
    {
        var weapon = new SceneObject(type.ToString(), mount.Transform);
        weapon.AddComponent<WeaponType>().weaponsType = type;
        return weapon;
    }
}
