namespace Ragforge.Engine;

/// <summary>
/// The one way the game reads its files and opens the ones it appends to. A read takes a regular file only, and
/// no more of it than a cap checked before reading: a device, a FIFO or a huge file in a file's place is refused
/// with a <see cref="RefusedFileException"/> instead of filling the memory or waiting for ever. A file opened to write is
/// never a symbolic link, so a planted link cannot make the game write outside its folder.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Reads the whole of <paramref name="path"/>, at most <paramref name="maxBytes"/>. Throws a
    /// <see cref="RefusedFileException"/> for what is no file to read, else what the file system throws.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new RefusedFileException($"{path} is a folder, not a file");
        using var file = OpenToRead(path);
        // A device or a FIFO cannot seek, or (such as /dev/zero) gives more than the size it reports.
        if (!file.CanSeek) throw new RefusedFileException($"{path} is not a regular file");
        long length = file.Length;
        if (length > maxBytes) throw new RefusedFileException($"{path} holds {length} bytes, more than the {maxBytes} such a file may hold");
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        if (file.ReadByte() >= 0) throw new RefusedFileException($"{path} is not a regular file: it holds more than its size");
        return bytes;
    }

    /// <summary>The text of <paramref name="path"/> as UTF-8, a byte-order mark skipped; capped as <see cref="ReadAll"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAll(path, maxBytes);
        return new System.Text.UTF8Encoding(false).GetString(WithoutByteOrderMark(bytes));
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, if they start with one (editors on some systems write it).</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) => bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>Opens <paramref name="path"/> to read; a final symbolic link is followed (a player may link a file in), a FIFO is not waited on.</summary>
    static FileStream OpenToRead(string path)
    {
        if (!UnixFile.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var target = new FileInfo(path).LinkTarget is null ? path : ResolvedTarget(path);
        var handle = UnixFile.OpenToRead(target);
        if (UnixFile.TryShare(handle)) return new FileStream(handle, FileAccess.Read, 1);
        handle.Dispose();
        throw new IOException($"{path} is held by another program that is writing it");
    }

    static string ResolvedTarget(string path) => File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    /// <summary>
    /// Opens <paramref name="path"/> to add to its end, created when missing. A symbolic link in its place is removed
    /// (the link, never its target) and the file started afresh; one planted in the moment between is refused with
    /// an <see cref="IOException"/>.
    /// </summary>
    public static FileStream OpenToAppend(string path)
    {
        // Said nowhere: the log itself opens its file here.
        if (IsLink(path)) File.Delete(path);
        var file = UnixFile.Available
            ? new FileStream(UnixFile.OpenToWrite(path), FileAccess.Write, 4096)
            : new FileStream(RefuseLink(path), FileMode.Append, FileAccess.Write, FileShare.Read);
        if (!file.CanSeek)
        {
            file.Dispose();
            throw new RefusedFileException($"{path} is not a regular file");
        }
        file.Seek(0, SeekOrigin.End);
        return file;
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link (dangling or not).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    static string RefuseLink(string path) =>
        IsLink(path) ? throw new IOException($"{path} is a symbolic link; the game does not write through one there") : path;
}

/// <summary>A path that holds no regular file to read or write (a device, a FIFO, a folder), or one too large to read.</summary>
public sealed class RefusedFileException(string message) : IOException(message);
