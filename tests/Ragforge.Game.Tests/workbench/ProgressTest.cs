using Ragforge.Engine;

namespace Ragforge.Game.Tests.Workbenches;

/// <summary>
/// A test that reads or writes the class-wide progress: starts from a new game with the data folder in a fresh
/// temporary folder, and records the log.
/// </summary>
public abstract class ProgressTest : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("ragforge-bench-").FullName;
    protected readonly MemoryLogSink LogLines = new();

    protected ProgressTest()
    {
        DataFolder.Path = Folder;
        Log.AddSink(LogLines);
        SaveData.globalMoneyCount = 0;
        SaveData.globalLastSceneName = " ";
        SaveData.globalLevelNumber = 1;
        SaveData.globalGameFinishedCounter = 0;
        SaveData.globalOpenedCraftMaterials = new bool[SaveData.CraftMaterialCount];
        SaveData.globalLastOpenedCraftMaterialNumber = -1;
    }

    protected IEnumerable<string> Errors => LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
