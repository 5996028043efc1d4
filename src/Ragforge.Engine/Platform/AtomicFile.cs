namespace Ragforge.Engine;

/// <summary>Writes a file so that a crash at any moment leaves either the old or the new contents, never half of them.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes through <paramref name="write"/> to a temporary file beside <paramref name="path"/>, flushes it to disk
    /// and renames it over the file. Throws what the file system throws; the old file is then untouched.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(file);
            file.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
