using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// Builds a level scene from its file in content/levels: the controller "/Game" with its tuning, the hero, the
/// route of checkpoints with their enemies, props, doors and ray-catching boxes, the scenery, the light and the
/// screens. A file that does not load gives a message scene that goes back to the boot scene.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The game's own levels, beside the game.</summary>
    public static readonly string LevelsFolder = LevelPack.GameLevels.LevelsFolder;

    static readonly Vector3 SunAngles = new(50f, -35f, 0f);

    /// <summary>Registers every level of the list as a scene of the pack being played; with <paramref name="autoplay"/> each level plays itself.</summary>
    public static void Register(SceneManager scenes, IEnumerable<string> levels, AutoplaySettings? autoplay = null)
    {
        var pack = LevelPacks.Current;
        foreach (string name in levels)
            scenes.Register(name, scene => Build(scene, pack.LevelFile(name), autoplay));
    }

    /// <summary>Builds the level scene of the file at <paramref name="path"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, string path, AutoplaySettings? autoplay = null)
    {
        var (level, errors) = LevelFileReader.ReadFile(path, TemplateNames);
        if (level == null)
        {
            LoadFailureScreen.Build(scene, errors);
            return;
        }
        if (Build(scene, level, Path.GetFileName(path), autoplay) && DevelopmentControls.InRun(scene.Runtime)) scene.Add(LevelFileReload.Build(path));
    }

    /// <summary>Builds <paramref name="level"/>, read already (or edited), into <paramref name="scene"/>; false when it could not be built.</summary>
    public static bool Build(Scene scene, LevelFile level, string file, AutoplaySettings? autoplay = null)
    {
        // Objects join the scene only once the whole level is built, so a builder fault leaves no half level behind.
        List<SceneObject> roots;
        try
        {
            roots = BuildRoots(scene, level, autoplay);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            LoadFailureScreen.Build(scene, [new LevelFileError(file, "$", $"cannot be built: {e.Message}")]);
            return false;
        }
        foreach (var root in roots) scene.Add(root);
        return true;
    }

    static List<SceneObject> BuildRoots(Scene scene, LevelFile level, AutoplaySettings? autoplay)
    {
        var roots = new List<SceneObject> { Sun() };
        var (world, worlds) = World(level);
        roots.AddRange(world);

        // The hero comes before "/Game": the controller looks up the main camera on the hero when it wakes.
        var hero = HeroTemplate.Build();
        roots.Add(hero.SceneObject);

        var root = new SceneObject("Game");
        var game = root.AddComponent<Game>();
        game.hero = hero;
        game.config = Child<Config>(root, "Config");
        LevelFileReader.ApplyConfig(game.config, level.Config);
        game.globalSettings = Child<GlobalSettings>(root, "GlobalSettings");
        game.levelsLoader = Child<LevelsLoader>(root, "LevelsLoader");
        game.levelsLoader.levels = LevelList.Load();
        PlaceCamera(hero, level.Camera);

        var route = new SceneObject("Checkpoints", root.Transform);
        var templates = new LevelTemplates();
        game.checkpoints = level.Checkpoints.Select((c, i) => BuildCheckpoint(route.Transform, c, i, templates)).ToArray();
        BuildEffects(game);
        var music = root.AddComponent<LevelMusic>();
        music.game = game;
        music.worlds = worlds;
        roots.Add(root);

        roots.Add(new SceneObject("GroundMarks").AddComponent<GroundMarks>().SceneObject);

        var ads = new SceneObject("AdsManager");
        ads.AddComponent<AdsManager>();
        roots.Add(ads);

        roots.Add(LevelScreens.Build(game, hero.camera, IndexOf(scene.Name, game.levelsLoader.levels), game.levelsLoader.levels.Length));
        roots.Add(WeaponSwitcherTemplate.Build().SceneObject);
        roots.Add(DevelopmentHudTemplate.Build());
        roots.Add(SaveProblemNoticeTemplate.Build());
        if (autoplay != null) roots.Add(Autoplay.Build(autoplay));
        return roots;
    }

    internal static SceneObject Sun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = MathUtil.Euler(SunAngles);
        sun.AddComponent<DirectionalLight>();
        return sun;
    }

    /// <summary>The ground, both scenery sets with the switch between them, and the level's own decorations.</summary>
    internal static (SceneObject[] Roots, GameWorlds Worlds) World(LevelFile level)
    {
        float start = level.Checkpoints.Min(c => c.HeroPosition.Z);
        float end = level.Checkpoints.Max(c => c.Enemies.Select(e => e.Position.Z).Append(c.HeroPosition.Z).Max());
        var (ground, levels1, levels2) = Scenery.Build(start, end);
        var worlds = new SceneObject("GameWorlds").AddComponent<GameWorlds>();
        worlds.levels1 = levels1;
        worlds.levels2 = levels2;
        var decorations = new SceneObject("Decorations");
        foreach (var piece in level.Scenery) SceneryPieces.Build(decorations.Transform, piece.Template, piece.Position, piece.Facing);
        return ([ground, levels1, levels2, worlds.SceneObject, decorations], worlds);
    }

    // The mount itself tilts at the workbench and turns back to level; the file's offset and pitch go on the rig above it.
    static void PlaceCamera(Hero hero, LevelCamera camera)
    {
        var rig = hero.camera.Parent!;
        rig.LocalPosition = camera.Offset;
        rig.LocalRotation = MathUtil.Euler(camera.Pitch, 0f, 0f);
    }

    static int IndexOf(string scene, string[] levels) => Math.Max(0, Array.LastIndexOf(levels, scene));

    static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        new SceneObject(name, parent.Transform).AddComponent<T>();
}
