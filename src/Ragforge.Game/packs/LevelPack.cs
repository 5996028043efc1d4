using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// A set of levels the game plays in its own order with its own progress: the game's own levels beside the game,
/// or a pack of someone else's, installed under packs/ in the data folder or opened from anywhere with --levels.
/// </summary>
public sealed class LevelPack
{
    public const string ListFileName = "levels.json";
    /// <summary>The folder of the data folder that holds installed packs.</summary>
    public const string PacksFolderName = "packs";
    /// <summary>Where the progress of a pack opened from outside the data folder lives.</summary>
    public const string OutsideProgressFolderName = "pack-progress";

    // Worked out when first asked for: the data folder is only known once the run has started.
    readonly Func<string> _progressFolder;

    LevelPack(string name, string levelsFolder, Func<string> progressFolder)
    {
        Name = name;
        LevelsFolder = levelsFolder;
        _progressFolder = progressFolder;
    }

    /// <summary>The game's own levels, beside the game; their progress is the data folder's own save.</summary>
    public static readonly LevelPack GameLevels = new("Ragforge", Path.Combine(AppContext.BaseDirectory, "content", "levels"), () => DataFolder.Path);

    /// <summary>The name the player sees: the pack's folder name.</summary>
    public string Name { get; }

    /// <summary>The folder of the play order and the level files.</summary>
    public string LevelsFolder { get; }

    public bool IsGameLevels => ReferenceEquals(this, GameLevels);

    /// <summary>The folder of the pack's save file: the data folder itself for the game's own levels.</summary>
    public string ProgressFolder => _progressFolder();

    /// <summary>The same levels with their progress kept in <paramref name="folder"/> instead (the editor's test plays).</summary>
    public LevelPack WithProgressIn(string folder) => new(Name, LevelsFolder, () => folder);

    /// <summary>True when both are the same folder of levels (so the same progress).</summary>
    public bool IsSameAs(LevelPack other) => string.Equals(LevelsFolder, other.LevelsFolder, StringComparison.Ordinal);

    public string ListFile => Path.Combine(LevelsFolder, ListFileName);

    public string LevelFile(string level) => Path.Combine(LevelsFolder, level + ".json");

    /// <summary>The pack installed in packs/<paramref name="name"/> of the data folder; its progress lives in the same folder.</summary>
    public static LevelPack Installed(string name)
    {
        string folder = Path.Combine(DataFolder.Path, PacksFolderName, name);
        return new LevelPack(name, folder, () => folder);
    }

    /// <summary>
    /// The pack in <paramref name="folder"/>: the installed pack when it is one, otherwise a pack played from outside
    /// the data folder, whose progress goes to pack-progress/NAME in the data folder (never into the pack's folder,
    /// which may be read-only or shared).
    /// </summary>
    public static LevelPack At(string folder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (full == Path.TrimEndingDirectorySeparator(GameLevels.LevelsFolder)) return GameLevels;
        string name = Path.GetFileName(full);
        return new LevelPack(name, full, () =>
            string.Equals(Path.GetDirectoryName(full), Path.Combine(DataFolder.Path, PacksFolderName), StringComparison.Ordinal)
                ? full
                : Path.Combine(DataFolder.Path, OutsideProgressFolderName, name));
    }

    /// <summary>A pack's name is its folder's: a name as a level's is, and not a hidden folder.</summary>
    public static bool IsPackName(string name) => !name.StartsWith('.') && LevelName.Problem(name) == null;

    /// <summary>The installed packs, by name: every folder under packs/ that holds a play order.</summary>
    public static IReadOnlyList<LevelPack> InstalledPacks()
    {
        string packs = Path.Combine(DataFolder.Path, PacksFolderName);
        if (!Directory.Exists(packs)) return [];
        var found = new List<LevelPack>();
        try
        {
            foreach (var folder in new DirectoryInfo(packs).EnumerateDirectories())
            {
                // A link could lead the pack's progress out of the data folder.
                if (folder.LinkTarget != null || !IsPackName(folder.Name)) continue;
                if (File.Exists(Path.Combine(folder.FullName, ListFileName))) found.Add(Installed(folder.Name));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LevelPack - {packs} cannot be listed: {e.Message}");
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    public override string ToString() => IsGameLevels ? "the game's own levels" : $"the pack \"{Name}\"";
}
