using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Enemies;

/// <summary>
/// One fight built in code: "/Game" in test mode with the splat and snowman templates, a Config, a hero at the
/// origin facing +z (main camera 1.6 up, a trigger capsule for enemy contacts), ground on y = 0, and one checkpoint
/// holding copies of the enemy template in a row <see cref="EnemyDistance"/> ahead, facing the hero. The enemies
/// wake standing on the first frame; nothing walks until <see cref="StartFight"/>. The hero carries the one weapon
/// given (built under a mount at the camera) and the pointer follows <see cref="Input"/>.
/// </summary>
public sealed class EnemyFight
{
    public const float EnemyDistance = 8f;
    public const float EnemySpacing = 1.5f;
    public static readonly Vector3 CameraPosition = new(0f, 1.6f, 0f);

    public EnemyFight(int enemies = 1, int hitsToKill = 3, float walkingSpeed = 1f, Action<Config>? tune = null,
        Func<Transform, SceneObject>? weapon = null)
    {
        World = new TestWorld(scene => Build(scene, enemies, hitsToKill, walkingSpeed, tune, weapon));
        World.Runtime.Input.Source = Input;
        Game = Game.Find();
        Game.InitSplats();
        World.Frames();
    }

    public TestWorld World { get; }
    public ScriptedInput Input { get; } = new();
    public Game Game { get; }
    public Hero Hero => Game.hero;
    public Config Config => Game.config;
    public Checkpoint Checkpoint => Game.checkpoints[0];
    public Enemy[] Enemies => Checkpoint.enemies;
    public Enemy Enemy => Enemies[0];

    /// <summary>The part on the given bone of an enemy's puppet.</summary>
    public static EnemyPart Part(Enemy enemy, Engine.Animation.HumanBone bone) =>
        enemy.puppet.Bodies[(int)bone].GetComponent<EnemyPart>()!;

    public EnemyPart Body => Part(Enemy, Engine.Animation.HumanBone.Chest);
    public EnemyPart Head => Part(Enemy, Engine.Animation.HumanBone.Head);

    /// <summary>The fight starts as in test mode: standing enemies walk.</summary>
    public void StartFight() => Game.StartSolvingCheckpoint();

    /// <summary>Which face shows: "idle", "angry", "dead", or "none".</summary>
    public static string Face(Enemy e) =>
        e.idleFace.ActiveSelf ? "idle" : e.angryFace.ActiveSelf ? "angry" : e.deadFace.ActiveSelf ? "dead" : "none";

    /// <summary>A bare weapon of type <typeparamref name="T"/> for the hero reference that a rule tests.</summary>
    public T Hold<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    static void Build(Scene scene, int enemies, int hitsToKill, float walkingSpeed, Action<Config>? tune, Func<Transform, SceneObject>? weapon)
    {
        var configObject = new SceneObject("Config");
        var config = configObject.AddComponent<Config>();
        tune?.Invoke(config);
        scene.Add(configObject);

        TestGround.Add(scene);

        var heroObject = new SceneObject("Hero") { Layer = Layers.Hero };
        heroObject.AddComponent<NavAgent>();
        var hero = heroObject.AddComponent<Hero>();
        var trigger = heroObject.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.4f;
        trigger.Height = 1.8f;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        var camera = new SceneObject("Main Camera", heroObject.Transform) { Tag = "MainCamera" };
        camera.Transform.LocalPosition = CameraPosition;
        camera.AddComponent<Camera>();
        hero.camera = camera.Transform;
        if (weapon != null) weapon(new SceneObject("WeaponMount", camera.Transform).Transform);
        scene.Add(heroObject);

        var checkpointObject = new SceneObject("Checkpoint");
        new SceneObject("HeroPosition", checkpointObject.Transform).AddComponent<HeroPosition>();
        var template = EnemyTemplate.Build();
        for (int i = 0; i < enemies; i++)
        {
            var position = new Vector3((i - (enemies - 1) * 0.5f) * EnemySpacing, 0f, EnemyDistance);
            var copy = SceneObject.Instantiate(template, position, MathUtil.Euler(0f, 180f, 0f), checkpointObject.Transform);
            copy.Name = "Enemy" + i;
            var enemy = copy.GetComponent<Enemy>()!;
            enemy.hitsToKill = hitsToKill;
            enemy.walkingSpeed = walkingSpeed;
        }
        var checkpoint = checkpointObject.AddComponent<Checkpoint>();

        var root = new SceneObject("Game");
        var game = root.AddComponent<Game>();
        game.test = true;
        game.config = config;
        game.hero = hero;
        game.checkpoints = [checkpoint];
        game.splat = SplatTemplate.Build();
        game.snowman = SnowmanTemplate.Build();
        foreach (var name in new[] { "WinScreen1", "WinScreen2", "InGameScreen", "LoseScreen", "Confetti" })
        {
            var screen = new SceneObject(name, root.Transform);
            screen.SetActive(false);
        }
        game.winScreen1 = root.Transform.GetChild(0).SceneObject;
        game.winScreen2 = root.Transform.GetChild(1).SceneObject;
        game.inGameScreen = root.Transform.GetChild(2).SceneObject;
        game.loseScreen = root.Transform.GetChild(3).SceneObject;
        game.confetti = root.Transform.GetChild(4).SceneObject;
        scene.Add(root);
        scene.Add(checkpointObject);
    }
}
