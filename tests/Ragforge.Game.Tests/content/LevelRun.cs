using Ragforge.Engine;

namespace Ragforge.Game.Tests.Content;

/// <summary>
/// The game as the executable runs it, headless: a new game in a fresh data folder, the boot scene, then the
/// level <paramref name="level"/> opened directly at level number <paramref name="levelNumber"/>, optionally playing
/// itself or showing the development controls. Records the log.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const float FrameTime = 1f / 60f;

    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-level-").FullName;

    public LevelRun(string level, AutoplaySettings? autoplay = null, int levelNumber = 1, Action<SceneManager>? register = null, bool dev = false)
    {
        DataFolder.Path = _folder;
        SaveData.StartNewGame(levelNumber);
        Log.AddSink(LogLines);
        Runtime = new Runtime(seed: 1);
        if (dev) DevelopmentControls.ShowInRun(Runtime);
        GameScenes.Register(Runtime.Scenes, level, autoplay);
        register?.Invoke(Runtime.Scenes);
        Runtime.LoadScene(GameScenes.AppInit);
        Assert.True(RunUntil(() => Runtime.ActiveScene.Name == level, 1f), $"{level} did not open");
    }

    public Runtime Runtime { get; }
    public MemoryLogSink LogLines { get; } = new();
    public Scene Scene => Runtime.ActiveScene;
    public Game Game => Scene.Find("/Game")!.GetComponent<Game>()!;

    /// <summary>Seconds of game time run so far.</summary>
    public float Now => Runtime.Time.Now;

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="seconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / FrameTime; i++)
        {
            if (done()) return true;
            Runtime.Frame(FrameTime);
        }
        return done();
    }

    /// <summary>The save file as it stands now; empty when none was written.</summary>
    public byte[] SaveBytes()
    {
        string path = Path.Combine(_folder, SaveSystem.FileName);
        return File.Exists(path) ? File.ReadAllBytes(path) : [];
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        Directory.Delete(_folder, recursive: true);
    }
}
