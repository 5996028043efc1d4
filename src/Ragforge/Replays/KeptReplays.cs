using Ragforge.Engine;

namespace Ragforge.Replays;

/// <summary>
/// The replays the game keeps of its last runs in the data folder's replays/ folder, so a player who hit a bug can
/// hand one over: last.ragreplay is the newest, older ones move down to last-1 and last-2, and each is bounded.
/// </summary>
public static class KeptReplays
{
    public const string FolderName = "replays";
    public const int Kept = 3;
    /// <summary>About two hours of play in the window with the mouse moving all the time.</summary>
    public const long MaxBytes = 8 << 20;

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    public static string PathOf(int age) => Path.Combine(Folder, age == 0 ? "last.ragreplay" : $"last-{age}.ragreplay");

    /// <summary>Moves the kept replays down one place, dropping the oldest, and opens the newest for writing; null when the folder cannot be written.</summary>
    public static FileStream? OpenNewest()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            for (int age = Kept - 1; age > 0; age--)
                if (File.Exists(PathOf(age - 1))) File.Move(PathOf(age - 1), PathOf(age), overwrite: true);
            return new FileStream(PathOf(0), FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays - cannot keep this run's replay in {Folder}: {e.Message}");
            return null;
        }
    }
}
