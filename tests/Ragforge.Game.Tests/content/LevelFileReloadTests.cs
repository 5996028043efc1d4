/*
 * Checks that a level running in dev mode follows changes to its JSON file. Each test works on a
 * copy of Level01.json in a temporary folder of its own: the constructor saves the original there,
 * Run builds the scene from it, and Save then plays the part of an editor. A rebuild shows as a
 * new run.Game object, so the tests keep the old one and compare references. Dispose removes the
 * folder after each test.
 */
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Content;

public sealed class LevelFileReloadTests : IDisposable
{
    readonly string _path = Path.Combine(Directory.CreateTempSubdirectory("ragforge-reload-").FullName, "Level01.json");
    readonly string _original = File.ReadAllText(Path.Combine(LevelSceneBuilder.LevelsFolder, "Level01.json"));
    /// <summary>
    /// Starts ten minutes back, so the stamps stay in the past although each save moves them on by
    /// two seconds.
    /// </summary>
    DateTime _saved = DateTime.UtcNow.AddMinutes(-10);

    public LevelFileReloadTests() => Save(_original);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_path)!, recursive: true);

    // Each save gets a later time stamp, as an editor's would, however fast the test runs.
    void Save(string json)
    {
        File.WriteAllText(_path, json);
        _saved = _saved.AddSeconds(2);
        // Has to follow the write, which sets the time stamp to the present.
        File.SetLastWriteTimeUtc(_path, _saved);
    }

    LevelRun Run() => new("Level01", dev: true, register: scenes => scenes.Register("Level01", scene => LevelSceneBuilder.Build(scene, _path)));

    /// <summary>
    /// The tests also ask for this text while it is hidden, so the lookup has to find inactive
    /// objects too.
    /// </summary>
    static Text Message(LevelRun run) => run.Scene.Find("/LevelFileReload/Problems/Text")!.GetComponent<Text>()!;

    [Fact]
    public void ASavedChangeRebuildsTheLevelFromTheWorkbenchWithinASecond()
    {
        using var run = Run();
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 2f));
        var before = run.Game;
        Assert.Equal(2, before.checkpoints[1].enemies.Length);
        run.RunUntil(() => false, 0.5f);

        // The first fight loses its first enemy.
        int first = _original.IndexOf("\"template\": \"Enemy\"", StringComparison.Ordinal);
        // Cuts from the brace that opens the first enemy to the one that opens the next object,
        // which takes the comma between them along. The JSON stays whole only while that enemy
        // holds no nested object and another enemy follows it.
        int start = _original.LastIndexOf('{', first), next = _original.IndexOf('{', first);
        Save(_original.Remove(start, next - start));

        Assert.True(run.RunUntil(() => run.Game != before, 1f), "the level was not rebuilt within a second");
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 1f));
        Assert.Single(run.Game.checkpoints[1].enemies);
        Assert.Contains("LevelFileReload - Level01.json changed; rebuilding Level01", run.LogLines.Messages);
        Assert.False(Message(run).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ABrokenSaveShowsTheReadersProblemsAndTheLastGoodVersionPlaysOn()
    {
        using var run = Run();
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 2f));
        var before = run.Game;

        // Replaces each match in the file; the message checked below names the first enemy of the
        // first fight.
        Save(_original.Replace("\"hitsToKill\": 1", "\"hitsToKill\": 0", StringComparison.Ordinal));
        Assert.True(run.RunUntil(() => Message(run).SceneObject.ActiveInHierarchy, 1f), "no message within a second");

        Assert.Same(before, run.Game);
        Assert.Contains("Level01.json: $.checkpoints[1].enemies[0].hitsToKill: must be at least 1, not 0", Message(run).Value);
        Assert.Contains(run.LogLines.Messages, l => l.Contains("hitsToKill: must be at least 1", StringComparison.Ordinal));
        // One second more shows that the refused file does not lead to a late rebuild.
        run.RunUntil(() => false, 1f);
        Assert.Same(before, run.Game);

        // Saving a good version again rebuilds as usual.
        Save(_original);
        Assert.True(run.RunUntil(() => run.Game != before, 1f));
        Assert.False(Message(run).SceneObject.ActiveInHierarchy);
    }
}
