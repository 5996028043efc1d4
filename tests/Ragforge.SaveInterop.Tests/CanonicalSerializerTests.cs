/*
 * Checks the save format in both directions against BinaryFormatter, with the global SaveData
 * class as the other side's type. One theory lets BinaryFormatter write the file and SaveSystem
 * load it, the second saves with SaveSystem and deserializes the file, and the third compares the
 * bytes of both writers. All three draw their rows from Progresses. The game's progress, the data
 * folder and the log sinks are static, so the constructor points them at a temporary folder and a
 * memory sink, and the collection keeps the save tests from running side by side.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Ragforge.Engine;
using Progress = Ragforge.Game.SaveData;
using SaveSystem = Ragforge.Game.SaveSystem;

namespace Ragforge.SaveInterop.Tests;

/// <summary>
/// Test classes that name this collection run one after another and not beside other collections.
/// They need that because they write the same static progress, data folder and log sinks.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveFileCollection
{
    public const string Name = "Save file";
}

/// <summary>Saves written by the canonical binary serializer load, and ours read back with it, record for record.</summary>
[Collection(SaveFileCollection.Name)]
public sealed class CanonicalSerializerTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-interop-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each theory row, so every row starts with an empty folder of
    /// its own.
    /// </summary>
    public CanonicalSerializerTests()
    {
        DataFolder.Path = _folder;
        Log.SetSinks(new MemoryLogSink());
    }

    string SavePath => Path.Combine(_folder, SaveSystem.FileName);

    /// <summary>
    /// The rows reach the edges of the layout: negative and extreme integers, a name with
    /// multi-byte characters, flag arrays of two, seven and ten entries, and a null name and null
    /// flags, apart and together.
    /// </summary>
    public static TheoryData<int, string?, int, int, bool[]?, int> Progresses => new()
    {
        { 0, " ", 1, 0, new bool[7], -1 },
        { 1250, "Level12", 14, 1, [true, true, false, true, false, false, true], 3 },
        { -5, "Ünïcødé – 雪", int.MaxValue, int.MinValue, [true, false, true, false, true, false, true, false, true, true], 9 },
        { 7, null, 2, 0, [true, false], 0 },
        { 7, "Level02", 2, 0, null, 0 },
        { 7, null, 2, 0, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void A_file_of_the_canonical_serializer_loads(int money, string? scene, int level, int finished, bool[]? flags, int last)
    {
        // The using block closes the file before Load opens it.
        using (var file = File.Create(SavePath))
            new BinaryFormatter().Serialize(file, StandIn(money, scene, level, finished, flags, last));

        SaveSystem.Load();

        Assert.Equal(money, Progress.globalMoneyCount);
        // A null name in the file becomes a single space in the progress, not null.
        Assert.Equal(scene ?? " ", Progress.globalLastSceneName);
        Assert.Equal(level, Progress.globalLevelNumber);
        Assert.Equal(finished, Progress.globalGameFinishedCounter);
        Assert.Equal(Padded(flags), Progress.globalOpenedCraftMaterials);
        Assert.Equal(last, Progress.globalLastOpenedCraftMaterialNumber);
        // Loading must leave the save as the only file, with no temporary or backup copy beside
        // it.
        Assert.Equal([SavePath], Directory.GetFiles(_folder));
    }

    [Theory]
    [MemberData(nameof(Progresses))]
    public void Our_file_reads_back_with_the_canonical_serializer(int money, string? scene, int level, int finished, bool[]? flags, int last)
    {
        SetProgress(money, scene, level, finished, flags, last);
        SaveSystem.Save();

        global::SaveData read;
        using (var file = File.OpenRead(SavePath))
            read = (global::SaveData)new BinaryFormatter { Binder = new AnyLibrarySaveDataBinder() }.Deserialize(file);

        Assert.Equal(money, read.moneyCount);
        // Saving changes nothing: a null name and null or short flags come back as they were set.
        // The replacement and padding belong to loading only.
        Assert.Equal(scene, read.lastSceneName);
        Assert.Equal(level, read.levelNumber);
        Assert.Equal(finished, read.gameFinishedCounter);
        Assert.Equal(flags, read.openedCraftMaterials);
        Assert.Equal(last, read.lastOpenedCraftMaterialNumber);
    }

    [Theory]
    [MemberData(nameof(Progresses))]
    public void Our_records_equal_the_canonical_serializers_but_for_the_library_name(int money, string? scene, int level, int finished, bool[]? flags, int last)
    {
        SetProgress(money, scene, level, finished, flags, last);
        SaveSystem.Save();
        var ours = File.ReadAllBytes(SavePath);
        using var canonical = new MemoryStream();
        new BinaryFormatter().Serialize(canonical, StandIn(money, scene, level, finished, flags, last));

        Assert.Equal(WithoutLibraryRecord(canonical.ToArray()), WithoutLibraryRecord(ours));
    }

    /// <summary>Cuts the library record that follows the 17-byte header: its tag, id and length-prefixed name.</summary>
    static byte[] WithoutLibraryRecord(byte[] stream)
    {
        const int LibraryStart = 17;
        Assert.Equal(12, stream[LibraryStart]);
        // The tag takes one byte and the id four, so the length prefix starts at 17 + 5 = 22.
        int at = LibraryStart + 5, length = 0, shift = 0;
        byte b;
        do
        {
            b = stream[at++];
            // Each byte adds seven bits, lowest first, and a set high bit means another follows.
            // Bytes 0x85 0x01 give 5 + (1 << 7) = 133.
            length |= (b & 0x7F) << shift;
            shift += 7;
        } while ((b & 0x80) != 0);
        // Here at points to the name's first byte, so at + length is the start of the next record.
        return [.. stream[..LibraryStart], .. stream[(at + length)..]];
    }

    static global::SaveData StandIn(int money, string? scene, int level, int finished, bool[]? flags, int last) => new()
    {
        moneyCount = money,
        lastSceneName = scene,
        levelNumber = level,
        gameFinishedCounter = finished,
        openedCraftMaterials = flags,
        lastOpenedCraftMaterialNumber = last,
    };

    static void SetProgress(int money, string? scene, int level, int finished, bool[]? flags, int last)
    {
        Progress.globalMoneyCount = money;
        Progress.globalLastSceneName = scene!; // a null name is what the null record stands for
        Progress.globalLevelNumber = level;
        Progress.globalGameFinishedCounter = finished;
        Progress.globalOpenedCraftMaterials = flags!;
        Progress.globalLastOpenedCraftMaterialNumber = last;
    }

    /// <summary>
    /// Gives the flags as Load should leave them: null becomes seven false entries, two entries
    /// gain five false ones, and ten stay ten.
    /// </summary>
    static bool[] Padded(bool[]? flags) => flags is { Length: >= 7 } ? flags : [.. flags ?? [], .. new bool[7 - (flags?.Length ?? 0)]];

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Log.SetSinks(new ConsoleLogSink());
    }
}
