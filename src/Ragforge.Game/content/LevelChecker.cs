using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Checks a folder of level files as an author saves them: every level file through the level reader, the play
/// order, and that the two agree. Every problem of every file is collected; nothing stops at the first.
/// </summary>
public static class LevelChecker
{
    public const string ListFile = "levels.json";
    public const string SchemaFile = "level.schema.json";

    /// <summary>What a check found: the problems, the level files read, and the files the play order leaves out.</summary>
    public sealed record Report(IReadOnlyList<LevelFileError> Problems, int FilesChecked, IReadOnlyList<string> Unlisted, string[]? Levels);

    public static Report Check(string folder)
    {
        var problems = new List<LevelFileError>();
        if (!Directory.Exists(folder))
        {
            problems.Add(new LevelFileError(folder, "$", "is not a folder"));
            return new Report(problems, 0, [], null);
        }
        string[] files = [.. Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(f => f is not (ListFile or SchemaFile))
            .Order(StringComparer.Ordinal)];
        foreach (string file in files)
            problems.AddRange(LevelFileReader.ReadFile(Path.Combine(folder, file), LevelSceneBuilder.TemplateNames).Errors);

        var (levels, entries) = ReadList(folder, problems);
        var unlisted = new List<string>();
        var names = files.Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        // Also with other problems in the list: every usable name that has no file is one more.
        for (int i = 0; i < entries.Count; i++)
            if (entries[i] is { } entry && !names.Contains(entry)) problems.Add(new LevelFileError(ListFile, $"$.levels[{i}]", $"names no level file: {entry}.json is missing"));
        if (levels != null) unlisted.AddRange(files.Where(f => !levels.Contains(Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal)));
        return new Report(problems, files.Length, unlisted, levels);
    }

    static (string[]? Levels, IReadOnlyList<string?> Entries) ReadList(string folder, List<LevelFileError> problems)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(Path.Combine(folder, ListFile), LevelBounds.MaxListFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LevelFileError(ListFile, "$", $"cannot be read: {e.Message}"));
            return (null, []);
        }
        var (levels, listProblems, entries) = LevelList.Check(json, ListFile);
        problems.AddRange(listProblems);
        return (levels, entries);
    }
}
