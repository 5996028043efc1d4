using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The game's scenes as the executable knows them, and the one guarded way to open a scene by name.</summary>
public static class GameScenes
{
    public const string AppInit = "AppInit";

    /// <summary>Registers the boot scene; <paramref name="startLevel"/> is opened instead of the saved level.</summary>
    public static void Register(SceneManager scenes, string? startLevel = null) =>
        scenes.Register(AppInit, scene => BootScene.Build(scene, startLevel));

    /// <summary>Opens a registered scene at the end of the frame; a name that is not part of the build is logged and nothing changes.</summary>
    public static bool Open(SceneManager scenes, string name)
    {
        if (scenes.Has(name))
        {
            scenes.Load(name);
            return true;
        }
        Log.Error($"Scene \"{name}\" is not part of this build");
        return false;
    }
}
