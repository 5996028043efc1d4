using Ragforge.Engine;

namespace Ragforge.Game.Tests.Level;

/// <summary>A test that records the log while it runs.</summary>
public abstract class LoggedTest : IDisposable
{
    protected readonly MemoryLogSink LogLines = new();

    protected LoggedTest() => Log.AddSink(LogLines);

    /// <summary>How many times exactly <paramref name="line"/> was logged.</summary>
    protected int Calls(string line) => LogLines.Messages.Count(m => m == line);

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        GC.SuppressFinalize(this);
    }
}
