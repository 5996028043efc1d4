using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Progress;

/// <summary>The progress lives in class-wide fields, so every test touching it runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveFileCollection
{
    public const string Name = "Save file";
}

/// <summary>
/// Points the data folder at a fresh temporary folder, puts the progress back to a new game and
/// records the log for one test.
/// </summary>
public abstract class SaveFileTest : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("ragforge-save-").FullName;
    protected readonly MemoryLogSink LogLines = new();

    protected SaveFileTest()
    {
        DataFolder.Path = Folder;
        Log.AddSink(LogLines);
        ResetProgress();
    }

    protected string SavePath => Path.Combine(Folder, SaveSystem.FileName);

    /// <summary>The files beside the save that unreadable saves were moved to.</summary>
    protected string[] SetAsideFiles => Directory.GetFiles(Folder, SaveSystem.FileName + ".unreadable-*");

    protected static void ResetProgress()
    {
        SaveData.globalMoneyCount = 0;
        SaveData.globalLastSceneName = " ";
        SaveData.globalLevelNumber = 1;
        SaveData.globalGameFinishedCounter = 0;
        SaveData.globalOpenedCraftMaterials = new bool[SaveData.CraftMaterialCount];
        SaveData.globalLastOpenedCraftMaterialNumber = -1;
    }

    protected static void AssertNewGameProgress()
    {
        Assert.Equal(0, SaveData.globalMoneyCount);
        Assert.Equal(" ", SaveData.globalLastSceneName);
        Assert.Equal(1, SaveData.globalLevelNumber);
        Assert.Equal(0, SaveData.globalGameFinishedCounter);
        Assert.Equal(new bool[7], SaveData.globalOpenedCraftMaterials);
        Assert.Equal(-1, SaveData.globalLastOpenedCraftMaterialNumber);
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(LogLines);
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
