using Ragforge.Engine;
using Ragforge.Game.Tests.Progress;

namespace Ragforge.Game.Tests.Workbenches;

/// <summary>
/// A test that reads or writes the class-wide progress: starts from a new game with the data folder in a fresh
/// temporary folder, and records the log.
/// </summary>
public abstract class ProgressTest : SaveFileTest
{
    protected IEnumerable<string> Errors => LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
