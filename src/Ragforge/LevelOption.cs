namespace Ragforge;

/// <summary>
/// --level names a scene of this build exactly: a near miss (a wrong letter case) would otherwise play the saved
/// level as if nothing were wrong.
/// </summary>
public static class LevelOption
{
    /// <summary>Why <paramref name="level"/> cannot be opened, naming the scenes that can; null when it can.</summary>
    public static string? Problem(string level, IEnumerable<string> scenes)
    {
        var names = scenes.Order(StringComparer.Ordinal).ToList();
        if (names.Contains(level, StringComparer.Ordinal)) return null;
        var near = names.Find(n => string.Equals(n, level, StringComparison.OrdinalIgnoreCase));
        string hint = near != null ? $" (names are case-sensitive: {near})" : "";
        return $"--level {level}: no such level or scene{hint}; this build has {string.Join(", ", names)}";
    }
}
