namespace Ragforge.Engine;

/// <summary>
/// A file kept to a size: past its cap it becomes "NAME.old" (replacing the previous old file) and the next write
/// starts a fresh one, so at most twice the cap stays on disk.
/// </summary>
public static class CappedFile
{
    public const long DefaultMaxBytes = 1 << 20;

    public static string OldPath(string path) => path + ".old";

    public static void Rotate(string path) => File.Move(path, OldPath(path), overwrite: true);
}
