namespace Ragforge.Engine;

/// <summary>Writes log lines to standard output, warnings and errors prefixed with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Out.WriteLine(LogFormat.Line(level, message));
}
