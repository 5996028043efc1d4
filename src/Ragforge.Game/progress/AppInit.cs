using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The boot scene's starter: loads the progress, starts analytics and opens the level to resume.</summary>
public sealed class AppInit : Component
{
    public LevelsLoader levelsLoader = null!;
    /// <summary>A scene to open instead of the one to resume (the executable's --level).</summary>
    public string? levelOverride;

    protected override void Start()
    {
        SaveSystem.Load();
        SceneObject.Scene?.FindFirst<LocalAnalytics>()?.StartService();
        // A level asked for by name that the build lacks falls back to the level to resume.
        if (levelOverride != null && GameScenes.Open(Runtime, levelOverride)) return;
        var levels = levelsLoader.levels;
        if (levels.Length == 0)
        {
            Log.Error("AppInit - the level list is empty; staying on the boot scene");
            return;
        }
        string resume = SaveData.globalLevelNumber < 2 ? levels[0] : SaveData.globalLastSceneName;
        if (GameScenes.Open(Runtime, resume)) return;
        // A saved scene that is no longer part of the game: start the list again rather than stay stuck here.
        if (resume != levels[0])
        {
            Log.Warning($"AppInit - opening {levels[0]} instead");
            GameScenes.Open(Runtime, levels[0]);
        }
    }
}
