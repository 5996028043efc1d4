namespace Ragforge.Game;

/// <summary>
/// What a level may be called. A level's name is a scene name and its file's name, never a path: no separator, no
/// "..", no control character, no name the system keeps for a device, and none of the game's own scenes, which a
/// level of the same name would replace (the boot scene among them).
/// </summary>
public static class LevelName
{
    public const int MaxLength = 64;

    /// <summary>
    /// The scenes of the game besides its levels: the boot scene, the editor, the engine's puppet demo and the
    /// executable's development scenes (a test holds this list to what the executable registers).
    /// </summary>
    public static readonly IReadOnlySet<string> OwnScenes =
        new HashSet<string>([GameScenes.AppInit, EditorPlay.EditorScene, Engine.Ragdoll.PuppetDemo.SceneName, "Demo", "WindowCheck.Cube", "WindowCheck.UI", "WindowCheck.Crash"],
            StringComparer.OrdinalIgnoreCase);

    static readonly HashSet<string> Devices = new(
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(n => (string[])[$"COM{n}", $"LPT{n}"])], StringComparer.OrdinalIgnoreCase);

    /// <summary>Why <paramref name="name"/> cannot name a level; null when it can.</summary>
    public static string? Problem(string name)
    {
        if (name.Length == 0 || string.IsNullOrWhiteSpace(name) || name.Trim() != name) return "is not a scene name";
        if (name.Length > MaxLength) return $"is longer than the {MaxLength} characters a level name may have";
        if (name.Any(char.IsControl)) return "holds a control character";
        if (name.IndexOfAny(['/', '\\', ':']) >= 0) return "holds a path separator; a level is named, not found by a path";
        if (name.Contains("..", StringComparison.Ordinal) || name.EndsWith('.')) return "holds \"..\" or ends with \".\"; a level is named, not found by a path";
        // The name is also its file's name, on every system the game runs on.
        if (name.IndexOfAny(['*', '?', '"', '<', '>', '|']) >= 0) return "holds a character a file name cannot have (* ? \" < > |)";
        if (OwnScenes.Contains(name)) return "is one of the game's own scenes, which a level cannot replace";
        if (Devices.Contains(name.Split('.')[0])) return "is a name the system keeps for a device";
        return null;
    }
}
