namespace Ragforge.Engine;

/// <summary>
/// Appends log lines to a file, capped in size: when the file passes the cap it becomes
/// "NAME.old" (replacing the previous old file) and a fresh file starts. While the disk is nearly full
/// (<see cref="DiskSpace"/>) the file takes no lines, so the log never takes the room the save needs.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's cap: a quarter of a megabyte holds hours of play's lines, and at most twice that stays on disk.</summary>
    public const long DefaultMaxBytes = 256 << 10;

    /// <summary>The room is looked at again after this many bytes written, or this many lines held back.</summary>
    const long SpaceCheckBytes = 16 << 10;
    const int SpaceCheckLines = 64;

    readonly string _path;
    readonly long _maxBytes;
    StreamWriter? _writer;
    long _checkedAt = -2 * SpaceCheckBytes;
    int _heldBack;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            if (!HasRoom()) return;
            _writer ??= Open();
            _writer.WriteLine(LogFormat.Line(level, message));
            _writer.Flush();
            if (_writer.BaseStream.Length > _maxBytes) Rotate();
        }
        catch (IOException)
        {
            // A log that cannot be written must never stop the game; standard output still has the line.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Whether the disk has room for the log, looked at only now and then: every 16 KiB written, every 64 lines held back.</summary>
    bool HasRoom()
    {
        long written = _writer?.BaseStream.Length ?? 0;
        if (_heldBack == 0 && written >= _checkedAt && written < _checkedAt + SpaceCheckBytes) return true;
        if (_heldBack > 0 && ++_heldBack % SpaceCheckLines != 0) return false;
        _checkedAt = written;
        bool low = DiskSpace.IsLow(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
        _heldBack = low ? 1 : 0;
        return !low;
    }

    StreamWriter Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
        // Never through a link: one planted at the log would have the game append to a file outside its folder.
        return new StreamWriter(RegularFile.OpenToAppend(_path));
    }

    void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        CappedFile.Rotate(_path);
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The lines still buffered cannot reach a full disk; they went to standard output already.
        }
        _writer = null;
    }
}
