using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The boot scene "AppInit": the services that live for the whole run and the starter that opens the level.</summary>
public static class BootScene
{
    public static void Build(Scene scene, string? startLevel)
    {
        // A switch of pack opens the boot scene again, and then the pack's own level to resume, not --level.
        if (LevelPacks.TakePending(scene.Runtime)) startLevel = null;
        var services = new SceneObject("Quorvel");
        services.AddComponent<LocalAnalytics>();
        var mediation = services.AddComponent<LocalAdMediation>();
        services.AddComponent<QuorvelIntegration>();
        AdOverlayTemplate.Build(services, mediation);
        scene.Add(services);

        var ads = new SceneObject("AdsManager");
        ads.AddComponent<AdsManager>();
        scene.Add(ads);

        // Woken here, the manager loads the progress and then leaves saving to whoever changes it: one woken in a
        // level would reload the file on every level load, over the changes the level's objects make as they wake.
        var saves = new SceneObject("SaveManager");
        saves.AddComponent<SaveManager>();
        scene.Add(saves);

        var boot = new SceneObject("AppInit");
        var loader = boot.AddComponent<LevelsLoader>();
        loader.levels = ReadLevels();
        var appInit = boot.AddComponent<AppInit>();
        appInit.levelsLoader = loader;
        appInit.levelOverride = startLevel;
        scene.Add(boot);
    }

    static string[] ReadLevels()
    {
        try
        {
            return LevelList.Load();
        }
        catch (LevelListException e) when (!LevelPacks.Current.IsGameLevels && !File.Exists(LevelPacks.Current.ListFile))
        {
            // Only the editor opens a pack without a play order: its first saved level writes one.
            Log.Warning($"BootScene - {LevelPacks.Current} has no play order yet: {e.Message}");
            return [];
        }
        catch (LevelListException e)
        {
            Log.Error($"BootScene - the level list cannot be used: {e.Message}");
            return [];
        }
    }
}
