using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Navigation;

namespace Ragforge.Game;

// The templates a level places, each from its own builder.
public static partial class LevelSceneBuilder
{
    /// <summary>The template names level files may use.</summary>
    public static readonly TemplateNames TemplateNames = new(
        new HashSet<string> { "Enemy" }, PropTemplates.Names, new HashSet<string> { "Workbench" }, SceneryPieces.Names);

    static Hero BuildHero()
    {
        var obj = new SceneObject("Hero") { Layer = Layers.Hero };
        var hero = obj.AddComponent<Hero>();
        obj.AddComponent<NavAgent>();
        var rig = new SceneObject("CameraRig", obj.Transform);
        var mount = new SceneObject("Main Camera", rig.Transform) { Tag = "MainCamera" };
        mount.AddComponent<Camera>();
        hero.camera = mount.Transform;
        return hero;
    }

    static SceneObject BuildWorkbench(Transform checkpoint) => new("Workbench", checkpoint);

    static readonly Dictionary<string, SceneObject> EnemyTemplates = [];

    static SceneObject EnemyTemplate(string name) => new(name);

    static void BuildDoor(Transform checkpoint, LevelDoor data) { }

    static void BuildEffects(Game game, Transform root) { }
}
