using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Which pack the run plays. Progress is class-wide, so one pack is played at a time; a switch takes effect when the
/// boot scene is built, after the scene being left has unloaded and saved into its own pack.
/// </summary>
public static class LevelPacks
{
    static LevelPack? _pending;

    /// <summary>The pack being played: the game's own levels unless --levels or the Packs menu chose another.</summary>
    public static LevelPack Current { get; private set; } = LevelPack.GameLevels;

    /// <summary>Plays <paramref name="pack"/> from the start of the run (before any scene is registered).</summary>
    public static void Use(LevelPack pack) => Current = pack;

    /// <summary>
    /// Saves the current pack's progress and switches to <paramref name="pack"/> through the boot scene, which then
    /// opens the pack's level to resume. Returns the pack's problems instead when it cannot be played.
    /// </summary>
    public static IReadOnlyList<LevelFileError> SwitchTo(Runtime runtime, LevelPack pack)
    {
        var problems = LevelChecker.Check(pack.LevelsFolder).Problems;
        if (problems.Count > 0) return problems;
        SaveSystem.Save();
        _pending = pack;
        runtime.LoadScene(GameScenes.AppInit);
        return [];
    }

    /// <summary>Carries out a switch asked for by <see cref="SwitchTo"/>; the boot scene calls it as it is built.</summary>
    internal static bool TakePending(Runtime runtime)
    {
        if (_pending is not { } pack) return false;
        _pending = null;
        Log.Info($"LevelPacks - playing {pack}");
        Current = pack;
        // Nothing of the last pack's progress may reach this pack's save before it is read.
        SaveData.StartNewGame();
        GameScenes.RegisterLevels(runtime);
        return true;
    }

    /// <summary>The level number reached in <paramref name="pack"/>, read from its save without touching the live progress; 1 when it has none.</summary>
    public static int LevelReached(LevelPack pack)
    {
        if (pack.IsSameAs(Current)) return SaveData.globalLevelNumber;
        return SaveSystem.Peek(Path.Combine(pack.ProgressFolder, SaveSystem.FileName))?.levelNumber ?? 1;
    }
}
