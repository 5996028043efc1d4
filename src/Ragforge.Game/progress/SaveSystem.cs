using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Copies the class-wide progress of <see cref="SaveData"/> to the save file and back.</summary>
public static class SaveSystem
{
    public const string FileName = "savesNEW.sv";

    /// <summary>The save file of the pack being played: the data folder's own for the game's levels.</summary>
    public static string FilePath => Path.Combine(LevelPacks.Current.ProgressFolder, FileName);

    /// <summary>The save whose last write failed, so it is older than the progress in memory.</summary>
    static string? _staleFile;

    /// <summary>True while the last save could not be written: the file is older than the progress in memory.</summary>
    public static bool Failing => _staleFile != null && _staleFile == FilePath;

    /// <summary>A save that exists but could not be opened (a permission, a lock): it may be whole, so it is never overwritten.</summary>
    static string? _unopenedFile;

    /// <summary>
    /// Writes the class-wide progress. The stream goes to a temporary file that is flushed to disk and
    /// then renamed over the save, so a crash at any moment leaves either the old or the new save.
    /// </summary>
    public static void Save()
    {
        var data = new SaveData(SaveData.globalMoneyCount, SaveData.globalLastSceneName, SaveData.globalLevelNumber,
            SaveData.globalOpenedCraftMaterials, SaveData.globalGameFinishedCounter, SaveData.globalLastOpenedCraftMaterialNumber);
        var path = FilePath;
        if (path == _unopenedFile)
        {
            Log.Warning($"SaveSystem.Save - {path} could not be opened at start; the progress of this run is not saved over it");
            return;
        }
        try
        {
            // A pack's progress folder is made on its first save.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, file => SaveFileWriter.Write(file, data));
            _staleFile = null;
        }
        catch (Exception e)
        {
            // Progress stays in memory and the next save tries again; the old file is untouched.
            _staleFile = path;
            Log.Error($"SaveSystem.Save - could not write {path}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the save file into the class-wide progress. A missing file is written from the current
    /// fields. A file that cannot be read is moved aside, kept for inspection, and the current fields
    /// (the defaults at start-up) go on and are written as the new save. After a failed save the file
    /// is older than the fields, so they are kept and saved again instead.
    /// </summary>
    public static void Load()
    {
        var path = FilePath;
        if (path == _staleFile)
        {
            Log.Warning($"SaveSystem.Load - the last save to {path} failed; keeping the progress in memory and saving it again");
            Save();
            return;
        }
        if (!Path.Exists(path))
        {
            Save();
            return;
        }

        // Not being allowed to open a file says nothing of its contents: it is left where it is, untouched.
        // (A folder, a device or a FIFO in its place is no save at all and goes aside as a damaged one.)
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, SaveFileReader.MaxLength);
        }
        catch (Exception e) when (File.Exists(path) && e is UnauthorizedAccessException or IOException and not RefusedFileException)
        {
            _unopenedFile = path;
            Log.Error($"SaveSystem.Load - {path} cannot be opened ({e.GetType().Name}: {e.Message}); it is left as it is and this run plays without saving");
            return;
        }
        catch (Exception e)
        {
            SetAside(path, $"{e.GetType().Name}: {e.Message}");
            return;
        }
        _unopenedFile = null;

        SaveData data;
        try
        {
            data = SaveFileReader.Read(new MemoryStream(bytes, writable: false));
        }
        catch (Exception e)
        {
            // The decoder may throw more than it documents on crafted input, so every exception stops here.
            SetAside(path, $"{e.GetType().Name}: {e.Message}");
            return;
        }

        SaveData.globalMoneyCount = data.moneyCount;
        SaveData.globalLastSceneName = data.lastSceneName ?? " ";
        SaveData.globalLevelNumber = data.levelNumber;
        SaveData.globalOpenedCraftMaterials = PadFlags(data.openedCraftMaterials);
        SaveData.globalGameFinishedCounter = data.gameFinishedCounter;
        SaveData.globalLastOpenedCraftMaterialNumber = data.lastOpenedCraftMaterialNumber;
    }

    /// <summary>The progress in the save at <paramref name="path"/>, read without touching the live progress; null when there is none to read.</summary>
    public static SaveData? Peek(string path)
    {
        try
        {
            return SaveFileReader.Read(new MemoryStream(RegularFile.ReadAll(path, SaveFileReader.MaxLength)));
        }
        catch (Exception)
        {
            // Missing, locked or damaged: the menu shows the pack as new, and loading it deals with the file.
            return null;
        }
    }

    /// <summary>Every craft material is looked up by its index, so a shorter stored array gets locked (false) entries.</summary>
    static bool[] PadFlags(bool[]? stored)
    {
        if (stored is { Length: >= SaveData.CraftMaterialCount }) return stored;
        var flags = new bool[SaveData.CraftMaterialCount];
        stored?.CopyTo(flags, 0);
        return flags;
    }

    static void SetAside(string path, string reason)
    {
        try
        {
            var aside = UnreadablePath(path);
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Error($"SaveSystem.Load - {path} cannot be read ({reason}); kept as {aside}, going on with the current progress");
        }
        catch (Exception e)
        {
            Log.Error($"SaveSystem.Load - {path} cannot be read ({reason}) nor moved aside ({e.GetType().Name}: {e.Message}); going on with the current progress");
            return;
        }
        Save();
    }

    /// <summary>A name beside the save that no earlier unreadable file holds.</summary>
    static string UnreadablePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        return aside;
    }
}
