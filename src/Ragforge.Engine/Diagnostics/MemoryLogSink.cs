namespace Ragforge.Engine;

/// <summary>Keeps log lines in memory, for tests that check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>The messages alone, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (_lines) return _lines.ConvertAll(l => l.Message); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
