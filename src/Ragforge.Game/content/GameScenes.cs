using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The game's scenes as the executable knows them, and the one guarded way to open a scene by name.</summary>
public static class GameScenes
{
    public const string AppInit = "AppInit";

    sealed class RegisteredLevels
    {
        public string[] names = [];
        public AutoplaySettings? autoplay;
    }

    // Levels whose file failed to load in this run; opening them again would only fail again.
    sealed class OutOfPlay
    {
        public readonly HashSet<string> names = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Registers the boot scene and every level of the level list; <paramref name="startLevel"/> is opened instead of
    /// the saved level, and with <paramref name="autoplay"/> the levels play themselves.
    /// </summary>
    public static void Register(SceneManager scenes, string? startLevel = null, AutoplaySettings? autoplay = null)
    {
        scenes.Register(AppInit, scene => BootScene.Build(scene, startLevel));
        var registered = PerRuntime.Of<RegisteredLevels>(scenes.Runtime);
        registered.autoplay = autoplay;
        RegisterLevels(scenes.Runtime);
    }

    /// <summary>Registers the levels of the pack being played in place of those registered before (a switch of pack).</summary>
    public static void RegisterLevels(Runtime runtime)
    {
        var registered = PerRuntime.Of<RegisteredLevels>(runtime);
        foreach (string name in registered.names) runtime.Scenes.Unregister(name);
        registered.names = LevelsToRegister();
        LevelSceneBuilder.Register(runtime.Scenes, registered.names, registered.autoplay);
        PerRuntime.Of<OutOfPlay>(runtime).names.Clear();
    }

    /// <summary>Opens a registered scene at the end of the frame; a name that is not part of the build is logged and nothing changes.</summary>
    public static bool Open(Runtime runtime, string name)
    {
        var scenes = runtime.Scenes;
        if (IsOutOfPlay(runtime, name))
        {
            Log.Error($"Scene \"{name}\" cannot be opened: its level file failed to load in this run");
            return false;
        }
        if (scenes.Has(name))
        {
            scenes.Load(name);
            return true;
        }
        Log.Error($"Scene \"{name}\" is not part of this build");
        return false;
    }

    /// <summary>True when the scene's level file failed to load in this run.</summary>
    public static bool IsOutOfPlay(Runtime runtime, string name) => PerRuntime.Of<OutOfPlay>(runtime).names.Contains(name);

    /// <summary>Keeps a scene that failed to load from being opened again in this run.</summary>
    public static void TakeOutOfPlay(Scene scene) => PerRuntime.Of<OutOfPlay>(scene.Runtime).names.Add(scene.Name);

    static string[] LevelsToRegister()
    {
        try
        {
            return LevelList.Load();
        }
        catch (LevelListException)
        {
            // The boot scene reports the broken list and stays put.
            return [];
        }
    }
}
