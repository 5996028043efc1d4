/*
 * Runs SaveSystem.Load and SaveSystem.Save against a real file at SavePath and reads the outcome
 * from the static SaveData fields that both methods share. Some tests save, change or reset those
 * fields, then load again, so that a value can only have come from disk. Others put hand-made
 * bytes or a record from SaveFileWriter at SavePath and load that. An empty SetAsideFiles shows
 * that Load accepted the file. Since the file and the fields are shared, the class belongs to a
 * collection, whose tests xunit runs one after another.
 */
using System.Text;
using Ragforge.Game;
using static Ragforge.Game.Tests.Progress.SaveFileBytes;

namespace Ragforge.Game.Tests.Progress;

[Collection(SaveFileCollection.Name)]
public sealed class SaveSystemTests : SaveFileTest
{
    [Fact]
    public void First_load_without_a_file_writes_the_new_game_save()
    {
        SaveSystem.Load();

        Assert.Equal(NewGame(), File.ReadAllBytes(SavePath));
        AssertNewGameProgress();
    }

    [Fact]
    public void Saved_progress_loads_back_into_the_class_wide_fields()
    {
        // Nine entries exceed the seven of a new game, so the array must keep its own length. The
        // dash and snowflake in the scene name take three bytes each in UTF-8, so its byte length
        // differs from its character count.
        var flags = new[] { true, false, true, false, false, false, true, true, false };
        SaveData.globalMoneyCount = int.MaxValue;
        SaveData.globalLastSceneName = "Level07 – Eis ❄";
        SaveData.globalLevelNumber = 23;
        SaveData.globalGameFinishedCounter = 2;
        SaveData.globalOpenedCraftMaterials = flags;
        SaveData.globalLastOpenedCraftMaterialNumber = 6;
        SaveSystem.Save();
        // Without this reset the assertions would pass on values still in memory, even if Load
        // read nothing.
        ResetProgress();

        SaveSystem.Load();

        Assert.Equal(int.MaxValue, SaveData.globalMoneyCount);
        Assert.Equal("Level07 – Eis ❄", SaveData.globalLastSceneName);
        Assert.Equal(23, SaveData.globalLevelNumber);
        Assert.Equal(2, SaveData.globalGameFinishedCounter);
        Assert.Equal(flags, SaveData.globalOpenedCraftMaterials);
        Assert.Equal(6, SaveData.globalLastOpenedCraftMaterialNumber);
        Assert.Empty(SetAsideFiles);
    }

    [Fact]
    public void Save_replaces_the_file_and_leaves_no_temporary_file()
    {
        SaveSystem.Save();
        SaveData.globalMoneyCount = 5;
        SaveSystem.Save();

        // Lists the whole folder, so a leftover temporary file or a set-aside copy would fail here
        // too.
        Assert.Equal([SavePath], Directory.GetFiles(Folder));
        SaveData.globalMoneyCount = 0;
        SaveSystem.Load();
        Assert.Equal(5, SaveData.globalMoneyCount);
    }

    [ExpectsErrorLog]
    [Fact]
    public void A_failed_write_keeps_the_old_save_and_is_logged()
    {
        SaveSystem.Save();
        Directory.CreateDirectory(SavePath + ".tmp"); // the temporary file cannot be created
        SaveData.globalMoneyCount = 99;

        SaveSystem.Save();

        // The first save stored new-game progress, so equality with NewGame() proves that the 99
        // never touched the old file.
        Assert.Equal(NewGame(), File.ReadAllBytes(SavePath));
        Assert.Contains(LogLines.Lines, l => l.Level == Engine.LogLevel.Error && l.Message.StartsWith("SaveSystem.Save - "));
    }

    [ExpectsErrorLog]
    [Fact]
    public void A_load_after_a_failed_save_keeps_the_newer_progress_in_memory()
    {
        SaveSystem.Save();
        var obstacle = Directory.CreateDirectory(SavePath + ".tmp");
        SaveData.globalMoneyCount = 99;
        SaveSystem.Save();

        // The file still holds the old amount while memory holds 99, and the directory still
        // blocks writing. Load must not put the older file over the newer progress.
        SaveSystem.Load();
        Assert.Equal(99, SaveData.globalMoneyCount);

        // With the temporary path free again, the next Load can write the pending progress.
        // Zeroing the field before the last Load proves that 99 then comes from disk.
        obstacle.Delete();
        SaveSystem.Load();
        Assert.Equal(99, SaveData.globalMoneyCount);
        SaveData.globalMoneyCount = 0;
        SaveSystem.Load();
        Assert.Equal(99, SaveData.globalMoneyCount); // the retried save reached the file
    }

    [Theory]
    [InlineData("A")]
    [InlineData("")]
    [InlineData("a,b")]
    [InlineData("Lib, Version=not a version")]
    [InlineData("Ragforge.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Some.Library.With.A.Rather.Long.Name.Beyond.One.Hundred.And.Twenty.Seven.Bytes.So.Its.Length.Prefix.Takes.Two.Bytes, Version=9.9.9.9")]
    public void A_save_from_any_library_loads(string library)
    {
        var name = Encoding.UTF8.GetBytes(library);
        // The length goes out in groups of seven bits, lowest first, with 0x80 marking that
        // another byte follows. The longest name has 132 bytes, giving 0x84 and 0x01; names under
        // 128 need one byte.
        var prefix = name.Length < 128 ? new[] { (byte)name.Length } : [(byte)(name.Length | 0x80), (byte)(name.Length >> 7)];
        // 0x0D is 13, the length of "Ragforge.Game". Prefix and name are swapped together so that
        // the length still fits the text.
        var bytes = Replace(NewGame(), [0x0D, .. "Ragforge.Game"u8], [.. prefix, .. name]);
        // The trailing 0x06 pins the match to this zero rather than another run of zero bytes, and
        // is written back unchanged.
        bytes = Replace(bytes, [.. Int(0), 0x06], [.. Int(321), 0x06]); // moneyCount
        File.WriteAllBytes(SavePath, bytes);

        SaveSystem.Load();

        Assert.Equal(321, SaveData.globalMoneyCount);
        Assert.Empty(SetAsideFiles);
    }

    /// <summary>
    /// Each row pairs the stored array with the loaded one. Null and empty become seven false
    /// entries, three entries gain four, six gain one, and eight stay eight because padding never
    /// cuts.
    /// </summary>
    public static TheoryData<bool[]?, bool[]> StoredCraftMaterials => new()
    {
        { null, new bool[7] },
        { [], new bool[7] },
        { [true, false, true], [true, false, true, false, false, false, false] },
        { [true, true, true, true, true, true], [true, true, true, true, true, true, false] },
        { [false, false, false, false, false, false, true, true], [false, false, false, false, false, false, true, true] },
    };

    [Theory]
    [MemberData(nameof(StoredCraftMaterials))]
    public void A_short_craft_material_array_is_padded_with_locked_entries(bool[]? stored, bool[] loaded)
    {
        WriteSave(new SaveData(0, " ", 1, stored, 0, -1));

        SaveSystem.Load();

        Assert.Equal(loaded, SaveData.globalOpenedCraftMaterials);
        Assert.Empty(SetAsideFiles);
    }

    [Fact]
    public void A_null_scene_name_is_written_as_the_null_record_and_loads_as_the_default()
    {
        WriteSave(new SaveData(0, null, 4, new bool[7], 0, -1));

        SaveSystem.Load();

        Assert.Equal(" ", SaveData.globalLastSceneName);
        // Level 4 shows that the null name did not cost the other stored values.
        Assert.Equal(4, SaveData.globalLevelNumber);
        Assert.Empty(SetAsideFiles);
    }

    /// <summary>
    /// Writes the record directly, bypassing SaveSystem.Save and the static fields. The stream
    /// closes when the method returns, before the test calls Load on the same path.
    /// </summary>
    void WriteSave(SaveData data)
    {
        using var file = File.Create(SavePath);
        SaveFileWriter.Write(file, data);
    }
}
