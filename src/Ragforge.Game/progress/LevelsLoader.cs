using System.Collections;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The play order of the level scenes and the moves along it. The level index is the active scene's position in
/// <see cref="levels"/> and starts over with the list; the level number in <see cref="SaveData"/> keeps counting.
/// </summary>
public sealed class LevelsLoader : Component
{
    const float LoadDelay = 2f;

    public string[] levels = [];

    // The win screen has more than one way on (continue, the coin offer); leaving twice would skip a level.
    bool _leaving;

    /// <summary>The active scene's position in the list: the last one when it is listed twice, 0 when it is not listed.</summary>
    public int GetLevelIndex()
    {
        string active = Runtime.ActiveScene.Name;
        int index = 0;
        for (int i = 0; i < levels.Length; i++)
            if (string.Equals(levels[i], active, StringComparison.Ordinal)) index = i;
        return index;
    }

    public void LoadNext()
    {
        if (_leaving) return;
        _leaving = true;
        int a = GetLevelIndex();
        string next;
        if (a + 1 < levels.Length) next = levels[a + 1];
        else
        {
            SaveData.globalGameFinishedCounter++;
            next = levels[0];
        }
        StartRoutine(LoadScene(next));
    }

    public void Restart()
    {
        SaveSystem.Save();
        GameScenes.Open(Runtime, Runtime.ActiveScene.Name);
    }

    /// <summary>Records the scene as the one to resume and saves, then opens it after a short pause.</summary>
    public IEnumerator LoadScene(string name)
    {
        SaveData.globalLastSceneName = name;
        SaveData.globalLevelNumber = SaveData.Saturated(SaveData.globalLevelNumber + 1L);
        SaveSystem.Save();
        yield return Wait.Seconds(LoadDelay);
        if (!GameScenes.Open(Runtime, name)) GameScenes.Open(Runtime, GameScenes.AppInit);
    }
}
