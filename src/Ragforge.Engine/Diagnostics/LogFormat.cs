namespace Ragforge.Engine;

static class LogFormat
{
    /// <summary>Info lines are written as they are; warnings and errors carry their level in front.</summary>
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "WARNING: " + message,
        LogLevel.Error => "ERROR: " + message,
        _ => message,
    };
}
