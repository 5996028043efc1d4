using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Loads the progress when it first wakes. Woken in the boot scene, where every run of the game has it, it does no
/// more: whoever changes the progress saves it at once. Woken first in another scene, it saves around scene changes,
/// on pause and on quit, and reloads the file on every scene load. One instance lives for the whole run; later copies
/// destroy their own object.
/// </summary>
public sealed class SaveManager : Component
{
    const string BootScene = "AppInit";

    // The run's manager; one left over from a runtime that has ended does not count.
    static SaveManager? _instance;
    internal static string currentScene = "";

    static bool _isInitialized => _instance.Exists() && _instance.Runtime == Runtime.Current;

    protected override void Awake()
    {
        if (_isInitialized)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossSceneLoads();
        SaveSystem.Load();
        currentScene = Runtime.ActiveScene.Name;
        Runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        Runtime.Application.Paused += OnApplicationPause;
        Runtime.Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        Runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        Runtime.Application.Paused -= OnApplicationPause;
        Runtime.Application.Quitting -= OnApplicationQuit;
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
