/*
 * Builds a small playable level in code and offers the steps that level tests share. The
 * constructor hands Build to a TestWorld, which fills the scene, and then connects the scripted
 * input, starts analytics and looks up the controller. Build assembles the services, hero,
 * checkpoints and screens with the Build helpers, Screen, Item and Marker, and adds the
 * controller's object last. Afterwards tests drive the level with TapItem, RunUntil and
 * CraftAndWalkToFirstFight, which advance the world frame by frame.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Level;

/// <summary>
/// A bare level built in code: the publisher services as the boot scene leaves them, a hero with a navigation
/// agent, a camera mount holding the main camera and a bow, a workbench at checkpoint 0 offering a bow and arrows,
/// <paramref name="fights"/> more checkpoints a few units apart with <paramref name="enemiesPerFight"/> enemies each
/// (copies of the enemy template, facing the hero), the screens as plain objects, a praise-phrase manager and an ads manager, and "/Game" wired to all of it.
/// Creation runs when the world is built, for the progress of that moment.
/// </summary>
public sealed class TestLevel
{
    /// <summary>
    /// Checkpoint i lies at z = 3 * i, so walks between neighbours are 3 units long.
    /// </summary>
    public const float CheckpointSpacing = 3f;
    static readonly Vector3 WorkbenchCentre = new(0f, 0f, 4f);

    /// <param name="setUp">Runs on the level controller before the scene wakes, as scene data would.</param>
    public TestLevel(int fights = 1, int enemiesPerFight = 0, bool test = false, Action<Game>? setUp = null)
    {
        // The world has to exist before the lines below, because building it creates the services
        // and the controller that they use.
        World = new TestWorld(scene => Build(scene, fights, enemiesPerFight, test, setUp));
        World.Runtime.Input.Source = Input;
        QuorvelIntegration.instance!.analytics.StartService();
        Game = Game.Find();
    }

    public TestWorld World { get; }
    /// <summary>
    /// Looked up once, so after a level reload it still refers to the first controller, and so do
    /// Hero and Workbench, which read through it. Use Game.Find() for the new one.
    /// </summary>
    public Game Game { get; }
    public ScriptedInput Input { get; } = new();
    public Hero Hero => Game.hero;
    public Workbench Workbench => Game.checkpoints[0].workbench!;
    public AdsManager Ads => World.Scene.FindFirst<AdsManager>()!;
    public PhrasesManager Phrases => World.Scene.FindFirst<PhrasesManager>()!;

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="seconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 30f)
    {
        // Counts frames at 60 a second: the default of 30 s allows 1800 frames, and 0.5 s allows
        // 30.
        for (int i = 0; i < seconds * 60; i++)
        {
            // Checked before the frame, so a condition that already holds costs no game time, and
            // the world stops right on the frame that fulfilled it.
            if (done()) return true;
            World.Frames();
        }
        // The last frame of the loop has not been checked yet.
        return done();
    }

    /// <summary>Taps the screen where the named workbench item shows, on the next frame, and runs that frame.</summary>
    public void TapItem(string name)
    {
        // Single throws when no item or more than one has the name, so a misspelt name fails here
        // and not as a tap on nothing.
        var item = Workbench.addedItems.Single(i => i.SceneObject.Name == name);
        // Projected through the current camera, so the tap hits the item wherever the workbench
        // has placed it.
        var screen = Game.camera.WorldToScreenPoint(item.Transform.Position);
        float next = World.Runtime.Time.Now + TestWorld.FrameTime;
        Input.Tap(next, new Vector2(screen.X, screen.Y));
        World.Frames();
    }

    /// <summary>Crafts the bow at the workbench and runs until the hero stands at checkpoint 1, ready to fight.</summary>
    public void CraftAndWalkToFirstFight()
    {
        TapItem("Bow");
        TapItem("Arrow");
        // Stops on the frame of arrival, before the fight is first checked. Without enemies, the
        // next frame already clears it.
        Assert.True(RunUntil(() => Game.state == Game.State.SolvingCheckpoint));
    }

    /// <summary>
    /// The number is the index in the controller's list, so 1 is the first fight and 0 the
    /// workbench.
    /// </summary>
    public Enemy[] Enemies(int checkpoint) => Game.checkpoints[checkpoint].enemies;

    static void Build(Scene scene, int fights, int enemiesPerFight, bool test, Action<Game>? setUp)
    {
        var services = new SceneObject("Quorvel");
        var mediation = services.AddComponent<LocalAdMediation>();
        // The short load delay lets tests have an ad ready after a fraction of a second.
        services.AddComponent<QuorvelIntegration>().settings = new QuorvelSettings { adFillRate = 1f, adLoadDelay = 0.1f };
        AdOverlayTemplate.Build(services, mediation);
        scene.Add(services);

        var level = new SceneObject("Level");
        var config = level.AddComponent<Config>();
        var globalSettings = level.AddComponent<GlobalSettings>();
        var loader = level.AddComponent<LevelsLoader>();
        loader.levels = ["Test"];
        level.AddComponent<AdsManager>();
        scene.Add(level);
        scene.Add(BuildPhrases());

        var hero = BuildHero();
        scene.Add(hero.SceneObject);

        var checkpoints = new List<Checkpoint> { BuildWorkbenchStop() };
        // Counts from 1 to fights inclusive, so the list has one entry more than there are fights
        // and indices match checkpoint numbers.
        for (int i = 1; i <= fights; i++) checkpoints.Add(BuildFight(i, enemiesPerFight));
        foreach (var checkpoint in checkpoints) scene.Add(checkpoint.SceneObject);

        var root = new SceneObject("Game");
        var game = root.AddComponent<Game>();
        game.test = test;
        game.config = config;
        game.globalSettings = globalSettings;
        game.levelsLoader = loader;
        game.hero = hero;
        game.checkpoints = [.. checkpoints];
        game.winScreen1 = Screen(root, "WinScreen1");
        game.winScreen2 = Screen(root, "WinScreen2");
        game.inGameScreen = Screen(root, "InGameScreen");
        game.loseScreen = Screen(root, "LoseScreen");
        game.confetti = Screen(root, "Confetti");
        game.newCraftMaterial = Screen(root, "NewCraftMaterial");
        game.splat = new SceneObject("Splat", root.Transform).AddComponent<ParticleEffect>();
        game.splat.SceneObject.SetActive(false);
        // Runs after the wiring, so a test can override any of it, and before the root joins the
        // scene, so creation sees the changes.
        setUp?.Invoke(game);
        scene.Add(root);
    }

    /// <summary>
    /// Screens start switched off, so one found active in a test was shown by the game.
    /// </summary>
    static SceneObject Screen(SceneObject root, string name)
    {
        var screen = new SceneObject(name, root.Transform);
        screen.SetActive(false);
        return screen;
    }

    static SceneObject BuildPhrases()
    {
        var obj = new SceneObject("Phrases");
        var phrases = obj.AddComponent<PhrasesManager>();
        phrases.awesome = Phrase(obj, "Awesome");
        phrases.nice = Phrase(obj, "Nice");
        phrases.amazing = Phrase(obj, "Amazing");
        return obj;

        static SceneObject Phrase(SceneObject parent, string name)
        {
            var phrase = new SceneObject(name, parent.Transform);
            _ = new SceneObject("Label", phrase.Transform);
            phrase.SetActive(false);
            return phrase;
        }
    }

    static Hero BuildHero()
    {
        var obj = new SceneObject("Hero");
        var agent = obj.AddComponent<NavAgent>();
        // At this acceleration the hero reaches full speed in 0.1 s, within 1 unit, which keeps
        // the 3-unit walks short.
        agent.speed = 20f;
        agent.acceleration = 200f;
        var mount = new SceneObject("CameraMount", obj.Transform) { Tag = "MainCamera" };
        mount.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        mount.AddComponent<Camera>();
        var weaponMount = new SceneObject("WeaponMount", mount.Transform);
        var bow = BowTemplate.Build(weaponMount.Transform);
        // The turn and the scale differ from the defaults, so tests can tell a bow that got its
        // own pose back from one that was merely reset.
        bow.Transform.LocalRotation = MathUtil.Euler(0f, 30f, 0f);
        bow.Transform.LocalScale = new Vector3(0.5f);
        var hero = obj.AddComponent<Hero>();
        hero.camera = mount.Transform;
        return hero;
    }

    static Checkpoint BuildWorkbenchStop()
    {
        var obj = new SceneObject("Checkpoint0");
        Marker(obj, "HeroPosition", Vector3.Zero).SceneObject.AddComponent<HeroPosition>();
        var benchObject = new SceneObject("Workbench", obj.Transform);
        var bench = benchObject.AddComponent<Workbench>();
        bench.lookTarget = Marker(benchObject, "LookTarget", WorkbenchCentre);
        // Five slots in a row, 0.6 apart and centred on the bench: x runs from -1.2 to 1.2.
        bench.itemPositions = Enumerable.Range(0, 5)
            .Select(i => Marker(benchObject, "Slot" + i, WorkbenchCentre + new Vector3((i - 2) * 0.6f, 0f, 0f))).ToArray();
        bench.placements =
        [
            Marker(benchObject, "Placement0", WorkbenchCentre + new Vector3(-0.5f, 0.5f, 0f)),
            Marker(benchObject, "Placement1", WorkbenchCentre + new Vector3(0.5f, 0.5f, 0f)),
        ];
        bench.mergePosition = Marker(benchObject, "MergePosition", WorkbenchCentre + new Vector3(0f, 1f, 0f));
        bench.weaponItemsContainer = new SceneObject("Weapons", benchObject.Transform);
        bench.bulletItemsContainer = new SceneObject("Bullets", benchObject.Transform);
        bench.finalWeaponsContainer = new SceneObject("FinalWeapons", benchObject.Transform);
        bench.flashExplosion = new SceneObject("Flash", benchObject.Transform);
        bench.flashExplosion.SetActive(false);

        var carrier = Item(bench.weaponItemsContainer, "Bow").AddComponent<WorkbenchWeaponItem>();
        carrier.type = WorkbenchWeaponItem.Type.Bow;
        // Bow and Arrow must match the pair on the final weapon below; that pair is what turns the
        // two tapped items into WeaponsType.Bow.
        carrier.supportedBulletTypes = [WorkbenchBulletItem.Type.Arrow];
        Item(bench.bulletItemsContainer, "Arrow").AddComponent<WorkbenchBulletItem>().type = WorkbenchBulletItem.Type.Arrow;

        var model = new SceneObject("BowModel", bench.finalWeaponsContainer.Transform);
        var final = model.AddComponent<WorkbenchFinalWeapon>();
        final.weaponType = WorkbenchWeaponItem.Type.Bow;
        final.bulletType = WorkbenchBulletItem.Type.Arrow;
        model.AddComponent<WeaponType>().weaponsType = WeaponsType.Bow;
        // Child 0 of the final weapon, which starts hidden; tests look at it to see whether the
        // merged model is shown.
        new SceneObject("Model", model.Transform).SetActive(false);
        // Hero position and bench are not assigned here, so they have to be among the children
        // when the checkpoint is put to use.
        return obj.AddComponent<Checkpoint>();
    }

    static SceneObject Item(SceneObject container, string name)
    {
        var obj = new SceneObject(name, container.Transform) { Layer = Layers.WorkbenchItem };
        var item = obj.AddComponent<WorkbenchItem>();
        // Without rotation the item keeps still between the projection in TapItem and the tap
        // itself.
        item.rotationSpeed = 0f;
        item.modelAvailable = new SceneObject("Available", obj.Transform);
        item.modelUnavailable = new SceneObject("Unavailable", obj.Transform);
        // Boxes 0.4 wide in slots 0.6 apart leave a gap of 0.2, so neighbouring items do not
        // overlap.
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return obj;
    }

    static Checkpoint BuildFight(int index, int enemies)
    {
        var obj = new SceneObject("Checkpoint" + index);
        obj.Transform.Position = new Vector3(0f, 0f, index * CheckpointSpacing);
        Marker(obj, "HeroPosition", Vector3.Zero).SceneObject.AddComponent<HeroPosition>();
        // With no enemies the stop is an empty fight, which the controller clears on its first
        // check.
        if (enemies > 0)
        {
            var template = EnemyTemplate.Build();
            for (int e = 0; e < enemies; e++)
            {
                var enemy = SceneObject.Instantiate(template, obj.Transform);
                enemy.Name = "Enemy" + e;
                // Three enemies stand at x = -1.5, 0 and 1.5, while a single one stands at -1.5,
                // left of the middle. All are 8 units beyond the checkpoint, so at z = 11 for the
                // first fight.
                enemy.Transform.LocalPosition = new Vector3((e - 1) * 1.5f, 0f, 8f);
                enemy.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
            }
        }
        return obj.AddComponent<Checkpoint>();
    }

    /// <summary>
    /// The nested initialiser sets the position on the transform that the new object already has;
    /// it does not replace the transform.
    /// </summary>
    static Transform Marker(SceneObject parent, string name, Vector3 localPosition) =>
        new SceneObject(name, parent.Transform) { Transform = { LocalPosition = localPosition } }.Transform;
}
