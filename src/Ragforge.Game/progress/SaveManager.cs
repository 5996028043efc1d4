using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Loads the progress when it first wakes and saves it around scene changes, on pause and on quit.
/// One instance lives for the whole run; later copies destroy their own object.
/// </summary>
public sealed class SaveManager : Component
{
    const string BootScene = "AppInit";

    internal static bool _isInitialized;
    internal static string currentScene = "";

    protected override void Awake()
    {
        if (_isInitialized)
        {
            Destroy(SceneObject);
            return;
        }
        _isInitialized = true;
        SceneObject.KeepAcrossSceneLoads();
        SaveSystem.Load();
        currentScene = Runtime.ActiveScene.Name;
        Runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        Runtime.Application.Paused += OnApplicationPause;
        Runtime.Application.Quitting += OnApplicationQuit;
    }

    void OnSceneUnloaded(Scene scene)
    {
        if (currentScene != BootScene) SaveSystem.Save();
    }

    void OnSceneLoaded(Scene scene)
    {
        if (currentScene != BootScene) SaveSystem.Load();
    }

    // Quitting refreshes the scene as pausing does: closing the window raises no pause first, and the
    // scene noted at wake-up would send the next launch back to where this one began.
    void OnApplicationQuit() => RecordActiveSceneAndSave();

    void OnApplicationPause(bool paused)
    {
        if (paused) RecordActiveSceneAndSave();
    }

    void RecordActiveSceneAndSave()
    {
        if (currentScene == BootScene) return;
        currentScene = Runtime.ActiveScene.Name;
        SaveData.globalLastSceneName = currentScene;
        SaveSystem.Save();
    }
}
