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
        // A level asked for by name that the build lacks falls back to the level to resume; the boot scene itself
        // would only open itself again, frame after frame.
        if (levelOverride == GameScenes.AppInit) Log.Warning($"AppInit - {GameScenes.AppInit} is the boot scene, not a level; opening the level to resume");
        else if (levelOverride != null && GameScenes.Open(Runtime, levelOverride)) return;
        var levels = levelsLoader.levels;
        if (levels.Length == 0)
        {
            Log.Error("AppInit - the level list is empty; staying on the boot scene");
            NoPlayableLevelScreen.Build(SceneObject.Scene!, Runtime);
            return;
        }
        int resume = ResumeIndex(levels);
        // A level whose file failed to load is passed over for the next one in the list.
        for (int n = 0; n < levels.Length; n++)
        {
            string level = levels[(resume + n) % levels.Length];
            if (GameScenes.IsOutOfPlay(Runtime, level)) continue;
            if (n > 0) Log.Warning($"AppInit - {levels[resume]} cannot be played; opening {level} instead");
            if (GameScenes.Open(Runtime, level)) return;
        }
        Log.Error("AppInit - no level of the list can be played; staying on the boot scene");
        NoPlayableLevelScreen.Build(SceneObject.Scene!, Runtime);
    }

    /// <summary>
    /// Where the saved progress resumes: the saved scene when it is a level of the list, otherwise (a scene of the
    /// tools, the boot scene, a level no longer shipped) the level the level number points to.
    /// </summary>
    static int ResumeIndex(string[] levels)
    {
        if (SaveData.globalLevelNumber < 2) return 0;
        string saved = SaveData.globalLastSceneName;
        int listed = Array.IndexOf(levels, saved);
        if (listed >= 0) return listed;
        int index = (int)((SaveData.globalLevelNumber - 1L) % levels.Length);
        Log.Warning($"AppInit - the saved scene \"{saved}\" is not a level of the list; opening {levels[index]} (level {SaveData.globalLevelNumber}) instead");
        return index;
    }
}
