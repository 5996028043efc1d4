namespace Ragforge.Engine;

/// <summary>
/// Appends log lines to a file, capped in size: when the file passes the cap it becomes
/// "NAME.old" (replacing the previous old file) and a fresh file starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly string _path;
    readonly long _maxBytes;
    StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = CappedFile.DefaultMaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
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
