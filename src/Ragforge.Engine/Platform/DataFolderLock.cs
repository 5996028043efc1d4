using Microsoft.Win32.SafeHandles;

namespace Ragforge.Engine;

/// <summary>
/// Holds the data folder for one run: an advisory lock on a small file in it, which the system frees when the
/// process ends however it ends, so a crash never leaves the folder held. A second copy of the game on the same
/// folder would write its own progress over the first one's.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ragforge.lock";

    readonly IDisposable _file;

    DataFolderLock(IDisposable file) => _file = file;

    /// <summary>The line a second copy gives before it exits.</summary>
    public static string HeldMessage(string folder) =>
        $"the game is already running with the data folder \"{folder}\"; close it first, or give another folder with --data-dir";

    /// <summary>Takes the lock of <paramref name="folder"/>; null when another process holds it. Throws what the file system throws.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // A link planted in the lock's place is removed, never opened: the lock file is ours.
        if (RegularFile.IsLink(path)) File.Delete(path);
        if (!UnixFile.Available)
        {
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (File.Exists(path))
            {
                return null;
            }
        }
        SafeFileHandle handle = UnixFile.OpenToLock(path);
        if (UnixFile.TryLock(handle)) return new DataFolderLock(handle);
        handle.Dispose();
        return null;
    }

    public void Dispose() => _file.Dispose();
}
