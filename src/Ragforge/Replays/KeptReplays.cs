using Ragforge.Engine;

namespace Ragforge.Replays;

/// <summary>
/// The replays the game keeps of its last runs in the data folder's replays/ folder, so a player who hit a bug can
/// hand one over: last.ragreplay is the newest, older ones move down to last-1 and last-2, and each is bounded.
/// A run records into next.ragreplay and takes its place among them only once it has a second of play (or ended
/// sooner), so runs that die at start never push the good replays out.
/// </summary>
public static class KeptReplays
{
    public const string FolderName = "replays";
    public const int Kept = 3;
    /// <summary>About two hours of play in the window with the mouse moving all the time.</summary>
    public const long MaxBytes = 8 << 20;
    const string NextName = "next.ragreplay";

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    public static string PathOf(int age) => Path.Combine(Folder, age == 0 ? "last.ragreplay" : $"last-{age}.ragreplay");

    static string NextPath => Path.Combine(Folder, NextName);


    /// <summary>
    /// Opens a new next.ragreplay for this run's recording (one left by a run that died at start, or anything planted
    /// there, is removed first; the file is created new, never opened through a link); null when it cannot be written.
    /// </summary>
    public static FileStream? OpenNext()
    {
        try
        {
            if (RegularFile.IsLink(Folder)) throw new IOException($"{Folder} is a symbolic link; the game writes no replay through one");
            Directory.CreateDirectory(Folder);
            if (File.Exists(NextPath) || RegularFile.IsLink(NextPath)) File.Delete(NextPath);
            // Shared for deleting too, so that it can be renamed into place while open on every system.
            return new FileStream(NextPath, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays - cannot keep this run's replay in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>True while this run's recording has not yet taken its place (it has played less than a second).</summary>
    public static bool NextLeft => File.Exists(NextPath);

    /// <summary>Moves the kept replays down one place, dropping the oldest, and makes this run's recording the newest.</summary>
    public static void KeepNext()
    {
        try
        {
            for (int age = Kept - 1; age > 0; age--)
                if (File.Exists(PathOf(age - 1)) || RegularFile.IsLink(PathOf(age - 1))) File.Move(PathOf(age - 1), PathOf(age), overwrite: true);
            File.Move(NextPath, PathOf(0), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays - cannot put this run's replay in place in {Folder}: {e.Message}");
        }
    }
}
