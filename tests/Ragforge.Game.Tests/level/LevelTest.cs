using Ragforge.Engine;
using Ragforge.Game.Tests.Progress;
using Ragforge.Game.Tests.Services;

namespace Ragforge.Game.Tests.Level;

/// <summary>
/// A level test: a fresh data folder, a new game's progress and the log recorded; <see cref="Build"/> makes the
/// level for the progress set by then. Disposing destroys the objects that survive scene loads, so the next
/// test's facade and ads manager take over.
/// </summary>
public abstract class LevelTest : SaveFileTest, IDisposable
{
    TestLevel? _level;

    protected TestLevel Level => _level ?? throw new InvalidOperationException("Build the level first.");
    protected Game Game => Level.Game;

    protected TestLevel Build(int fights = 1, int enemiesPerFight = 0, bool test = false, Action<Game>? setUp = null) =>
        _level = new TestLevel(fights, enemiesPerFight, test, setUp);

    /// <summary>The log lines of state changes, without their prefix.</summary>
    protected string[] StateLines() =>
        LogLines.Messages.Where(m => m.StartsWith("Game.state: ", StringComparison.Ordinal)).Select(m => m["Game.state: ".Length..]).ToArray();

    /// <summary>The analytics events written so far, each as its name and its parameters as text.</summary>
    protected List<(string Name, Dictionary<string, string> Parameters)> AnalyticsEvents() =>
        AnalyticsFile.Lines(Folder).Select(line => (AnalyticsFile.Name(line), AnalyticsFile.Parameters(line))).ToList();

    public new void Dispose()
    {
        if (_level != null)
            foreach (var root in _level.World.Runtime.ActiveScene.Roots.ToArray()) Component.Destroy(root);
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
