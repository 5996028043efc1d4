using System.Text;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Saves an edited level into its pack: in the stable form, whole or not at all (as the save file is written), and
/// added to the pack's play order when it is new. The game's own levels are never written: editing one saves into
/// a pack copy of them in the data folder.
/// </summary>
public static class LevelSave
{
    /// <summary>The pack that holds edits of the game's own levels.</summary>
    public const string EditsPackName = "MyRagforge";

    /// <summary>Where an edit of a level of <paramref name="pack"/> is saved: the pack itself, or the pack copy of the game's levels.</summary>
    public static LevelPack TargetFor(LevelPack pack) => pack.IsGameLevels ? LevelPack.Installed(EditsPackName) : pack;

    /// <summary>
    /// Writes <paramref name="level"/> into the target pack of <paramref name="pack"/> and returns the reader's problems
    /// with what was written. A level with problems is only written when <paramref name="evenWithProblems"/> says so.
    /// </summary>
    public static (bool Saved, IReadOnlyList<LevelFileError> Problems) Save(LevelPack pack, LevelFile level, bool evenWithProblems = false)
    {
        var target = TargetFor(pack);
        string file = level.Name + ".json";
        if (LevelName.Problem(level.Name) is { } problem) return (false, [new LevelFileError(file, "$.name", $"\"{level.Name}\" {problem}")]);
        string text = LevelFileWriter.Write(level, LevelSceneBuilder.TemplateNames.Workbenches.First());
        var problems = LevelFileReader.Parse(file, text, LevelSceneBuilder.TemplateNames).Errors;
        if (problems.Count > 0 && !evenWithProblems) return (false, problems);
        try
        {
            if (pack.IsGameLevels && !Directory.Exists(target.LevelsFolder)) CopyLevels(pack, target);
            Directory.CreateDirectory(target.LevelsFolder);
            AtomicFile.Write(target.LevelFile(level.Name), stream => stream.Write(Encoding.UTF8.GetBytes(text)));
            AddToPlayOrder(target, level.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelListException)
        {
            return (false, [new LevelFileError(file, "$", $"cannot be saved in {target.LevelsFolder}: {e.Message}")]);
        }
        Log.Info($"LevelSave - {file} saved in {target}");
        return (true, problems);
    }

    static void CopyLevels(LevelPack from, LevelPack to)
    {
        Directory.CreateDirectory(to.LevelsFolder);
        foreach (string path in Directory.EnumerateFiles(from.LevelsFolder, "*.json"))
            File.Copy(path, Path.Combine(to.LevelsFolder, Path.GetFileName(path)));
    }

    static void AddToPlayOrder(LevelPack pack, string level)
    {
        string[] order = File.Exists(pack.ListFile) ? LevelList.Load(pack.ListFile) : [];
        if (order.Contains(level, StringComparer.Ordinal)) return;
        string json = "{\n  \"levels\": [" + string.Join(", ", order.Append(level).Select(n => System.Text.Json.JsonSerializer.Serialize(n))) + "]\n}\n";
        AtomicFile.Write(pack.ListFile, stream => stream.Write(Encoding.UTF8.GetBytes(json)));
    }
}
