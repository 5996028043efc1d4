using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>
/// The real hero (all fourteen weapons on its camera's mount) at the origin looking down +z and armed with one weapon,
/// in a test-mode level with ground, a wall to the left and its own launch speeds. Shots go through the hero.
/// </summary>
public sealed class ArmedHero
{
    public const float ChainBallSpeed = 31f;
    public const float StretchingHandSpeed = 23f;
    public const float BetweenShotsTime = 0.4f;
    /// <summary>An open aim point ahead, to the right and below the eyes: nothing stands in the way.</summary>
    public static readonly Vector3 Target = new(3f, 1.2f, 12f);
    /// <summary>A point on the face of the wall to the left, about five units from the hero.</summary>
    public static readonly Vector3 WallTarget = new(-3f, 1.5f, 4f);

    public ArmedHero(WeaponsType type)
    {
        World = new TestWorld(Build);
        Hero = World.Scene.FindFirst<Hero>()!;
        Game = Game.Find();
        Hero.SetCurrentWeapon(type);
    }

    public TestWorld World { get; }
    public Hero Hero { get; }
    public Game Game { get; }

    /// <summary>Free copies of <paramref name="template"/> in the scene (thrown shots, not the loaded one).</summary>
    public List<SceneObject> Shots(SceneObject template) =>
        World.Scene.Roots.Where(r => r.Name == template.Name && r != template).ToList();

    /// <summary>Each weapon in the default portrait window and in a wide one.</summary>
    public static TheoryData<WeaponsType, int, int> InBothWindowShapes(IEnumerable<WeaponsType> types)
    {
        var data = new TheoryData<WeaponsType, int, int>();
        foreach (var type in types)
        {
            data.Add(type, 540, 960);
            data.Add(type, 1280, 720);
        }
        return data;
    }

    public static bool IsSame(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    public static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(IsSame(expected, actual), $"expected {MathUtil.ToEuler(expected)}, got {MathUtil.ToEuler(actual)}");

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");

    static void Build(Scene scene)
    {
        var level = new SceneObject("Level");
        var config = level.AddComponent<Config>();
        config.chainBallSpeed = ChainBallSpeed;
        config.stretchingHandSpeed = StretchingHandSpeed;
        config.betweenShotsTime = BetweenShotsTime;
        scene.Add(level);

        var hero = HeroTemplate.Build();
        scene.Add(hero.SceneObject);

        var gameObject = new SceneObject("Game");
        var game = gameObject.AddComponent<Game>();
        game.test = true;
        game.config = config;
        game.hero = hero;
        game.hitFx = new SceneObject("TestHitFx");
        scene.Add(gameObject);

        TestGround.Add(scene);

        var wall = new SceneObject("Wall");
        wall.Transform.LocalPosition = WallTarget + new Vector3(-0.25f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 3f, 4f);
        scene.Add(wall);
    }
}
