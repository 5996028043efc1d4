using System.Text.Json;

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
/// The play order of the level scenes, read from content/levels/levels.json beside the game:
/// <c>{ "levels": ["Level01", "Level02", ...] }</c>. Every level loader of every scene takes its list from here,
/// so the lists always agree.
/// </summary>
public static class LevelList
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "content", "levels", "levels.json");

    static string[]? _default;

    /// <summary>A copy of the list in <see cref="DefaultPath"/>, read once.</summary>
    public static string[] Load() => (string[])(_default ??= Load(DefaultPath)).Clone();

    public static string[] Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelListException(path, "$", $"cannot be read: {e.Message}");
        }
        return Parse(json, path);
    }

    public static string[] Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new LevelListException(file, "$", $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        using (document) return Read(document.RootElement, file);
    }

    static string[] Read(JsonElement root, string file)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new LevelListException(file, "$", $"must be an object, not {Kind(root)}");
        foreach (var property in root.EnumerateObject())
            if (property.Name is not ("levels" or "$schema")) throw new LevelListException(file, $"$.{property.Name}", "is not a known field");
        if (!root.TryGetProperty("levels", out var levels)) throw new LevelListException(file, "$.levels", "is required");
        if (levels.ValueKind != JsonValueKind.Array) throw new LevelListException(file, "$.levels", $"must be an array of scene names, not {Kind(levels)}");
        if (levels.GetArrayLength() == 0) throw new LevelListException(file, "$.levels", "must name at least one scene");

        var names = new List<string>();
        foreach (var entry in levels.EnumerateArray())
        {
            string path = $"$.levels[{names.Count}]";
            if (entry.ValueKind != JsonValueKind.String) throw new LevelListException(file, path, $"must be a scene name, not {Kind(entry)}");
            string name = entry.GetString()!;
            if (string.IsNullOrWhiteSpace(name) || name.Trim() != name) throw new LevelListException(file, path, $"\"{name}\" is not a scene name");
            // A name listed twice would make the level after its first place unreachable.
            int earlier = names.IndexOf(name);
            if (earlier >= 0) throw new LevelListException(file, path, $"\"{name}\" is already listed at $.levels[{earlier}]");
            names.Add(name);
        }
        return [.. names];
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
