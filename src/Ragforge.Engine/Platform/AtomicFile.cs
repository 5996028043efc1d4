namespace Ragforge.Engine;

/// <summary>Writes a file so that a crash at any moment leaves either the old or the new contents, never half of them.</summary>
public static class AtomicFile
{
    const int TempAttempts = 3;

    /// <summary>
    /// Writes through <paramref name="write"/> to a temporary file beside <paramref name="path"/>, flushes it to disk
    /// and renames it over the file. Throws what the file system throws; the old file is then untouched. The
    /// temporary file is always created new, so nothing planted in its place (a link) is written through; a symbolic
    /// link at <paramref name="path"/> is replaced, not followed.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var (temp, file) = CreateTemp(path);
        try
        {
            using (file)
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static (string Path, FileStream File) CreateTemp(string path)
    {
        var temp = path + ".tmp";
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                // CreateNew fails on anything already there, a symbolic link included, dangling or not.
                return (temp, new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (attempt < TempAttempts && (File.Exists(temp) || RegularFile.IsLink(temp)))
            {
                // A write cut short by a crash, or something planted: only one run holds the folder, so the name is
                // ours. Deleting removes a link itself, never its target. (Fresh names would pile up after each crash.)
                File.Delete(temp);
            }
        }
    }

    static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; its name is never used again.
        }
    }
}
