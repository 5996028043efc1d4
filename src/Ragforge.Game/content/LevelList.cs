using System.Text.Json;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A levels.json that cannot be used: the file, the JSON path of the value and what is wrong with it.</summary>
public sealed class LevelListException(string file, string path, string problem)
    : Exception($"{file}: {path}: {problem}")
{
    public string File { get; } = file;
    public string JsonPath { get; } = path;
    public string Problem { get; } = problem;
}

/// <summary>
/// The play order of the level scenes, read from the levels.json of the pack being played (the game's own beside the game):
/// <c>{ "levels": ["Level01", "Level02", ...] }</c>. Every level loader of every scene takes its list from here,
/// so the lists always agree.
/// </summary>
public static class LevelList
{
    static (string Path, string[] Levels)? _current;

    /// <summary>A copy of the pack's list, read once per pack.</summary>
    public static string[] Load()
    {
        string path = LevelPacks.Current.ListFile;
        if (_current is not { } read || read.Path != path) _current = read = (path, Load(path));
        return (string[])read.Levels.Clone();
    }

    public static string[] Load(string path)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path, LevelBounds.MaxListFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LevelListException(path, "$", $"cannot be read: {e.Message}");
        }
        return Parse(json, path);
    }

    public static string[] Parse(string json, string file)
    {
        var (levels, problems, _) = Check(json, file);
        if (levels == null) throw new LevelListException(problems[0].File, problems[0].Path, problems[0].Problem);
        return levels;
    }

    /// <summary>
    /// Every problem of a play order at once (the level checker's view); the list only when there is none. Entries
    /// holds each entry of the list in its place, null where it is no usable name, so the checker can still look
    /// for the files of the others.
    /// </summary>
    public static (string[]? Levels, IReadOnlyList<LevelFileError> Problems, IReadOnlyList<string?> Entries) Check(string json, string file)
    {
        var problems = new List<LevelFileError>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            problems.Add(new LevelFileError(file, "$", $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}"));
            return (null, problems, []);
        }
        using (document)
        {
            var entries = Read(document.RootElement, (path, problem) => problems.Add(new LevelFileError(file, path, problem)));
            return (problems.Count == 0 ? [.. entries.OfType<string>()] : null, problems, entries);
        }
    }

    static List<string?> Read(JsonElement root, Action<string, string> problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem("$", $"must be an object, not {Kind(root)}");
            return [];
        }
        foreach (var property in root.EnumerateObject())
            if (property.Name is not ("levels" or "$schema")) problem($"$.{property.Name}", "is not a known field");
        if (!root.TryGetProperty("levels", out var levels))
        {
            problem("$.levels", "is required");
            return [];
        }
        if (levels.ValueKind != JsonValueKind.Array)
        {
            problem("$.levels", $"must be an array of scene names, not {Kind(levels)}");
            return [];
        }
        if (levels.GetArrayLength() == 0) problem("$.levels", "must name at least one scene");

        var names = new List<string?>();
        int index = 0;
        foreach (var entry in levels.EnumerateArray())
        {
            string path = $"$.levels[{index++}]";
            if (entry.ValueKind != JsonValueKind.String)
            {
                problem(path, $"must be a scene name, not {Kind(entry)}");
                names.Add(null);
                continue;
            }
            string name = entry.GetString()!;
            if (LevelName.Problem(name) is { } wrong)
            {
                problem(path, $"\"{Shown(name)}\" {wrong}");
                names.Add(null);
                continue;
            }
            // A name listed twice would make the level after its first place unreachable.
            int earlier = names.IndexOf(name);
            if (earlier >= 0) problem(path, $"\"{name}\" is already listed at $.levels[{earlier}]");
            names.Add(name);
        }
        return names;
    }

    /// <summary>A name as a message may quote it: control characters escaped, a long one cut.</summary>
    static string Shown(string name)
    {
        var shown = string.Concat(name.Take(LevelName.MaxLength).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return name.Length > LevelName.MaxLength ? shown + "..." : shown;
    }

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
