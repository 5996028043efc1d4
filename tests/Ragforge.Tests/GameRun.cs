using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Tests;

/// <summary>
/// The executable's run, in process, in a fresh data folder of its own: its exit code, the log lines it wrote and
/// the save file it left. Progress starts as a new game's.
/// </summary>
public sealed class GameRun : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("ragforge-run-").FullName;
    public int Code { get; private set; }
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public static GameRun Start(string arguments)
    {
        var run = new GameRun();
        SaveData.StartNewGame();
        var log = new MemoryLogSink();
        Log.SetSinks(log);
        var (options, error) = Options.Parse([.. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--data-dir", run.Folder]);
        Assert.True(options != null, error);
        run.Code = Boot.Run(options);
        run.Lines = log.Messages;
        return run;
    }

    public byte[] Save => File.ReadAllBytes(Path.Combine(Folder, SaveSystem.FileName));

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
