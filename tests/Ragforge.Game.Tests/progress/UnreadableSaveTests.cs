/*
 * Checks what SaveSystem.Load does with a save it cannot read: the bad bytes move to a file of
 * their own, an error is logged, and a readable save takes their place. The damaged inputs are
 * mostly NewGame() with one deliberate change, built by name from a table. The later tests cover
 * progress already in memory and repeated failures. Memory and file are shared static state, hence
 * the same collection as the other save tests.
 */
using System.Text;
using Ragforge.Engine;
using Ragforge.Game;
using static Ragforge.Game.Tests.Progress.SaveFileBytes;

namespace Ragforge.Game.Tests.Progress;

[Collection(SaveFileCollection.Name)]
[ExpectsErrorLog]
public sealed class UnreadableSaveTests : SaveFileTest
{
    /// <summary>
    /// Holds the array's id 4, its length 7 and the element type 0x01. The cases below swap the
    /// length or the type and leave the rest intact.
    /// </summary>
    static readonly byte[] ArrayRecordStart = [0x0F, .. Int(4), .. Int(7), 0x01];
    /// <summary>
    /// One type byte per entry: the Single case changes the third and the bytes case the fourth.
    /// The latter also changes the array record, so that both places agree on the wrong type.
    /// </summary>
    static readonly byte[] AdditionalTypes = [0x08, 0x08, 0x08, 0x01, 0x08];

    /// <summary>
    /// The values are functions, so a case's bytes are built only when its test runs, and the
    /// theory data carries just the names. Replacement names such as SaveDato keep the old length,
    /// which leaves the length prefixes valid and makes the name itself the only damage.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> Damaged = new()
    {
        ["empty"] = () => [],
        ["only the header"] = () => NewGame()[..17],
        ["cut before the message end"] = () => NewGame()[..^1],
        ["cut inside the array"] = () => NewGame()[..^4],
        ["cut inside a member name"] = () => NewGame()[..60],
        ["random bytes"] = () => RandomBytes(200),
        ["a valid header, then random bytes"] = () => [.. NewGame()[..17], .. RandomBytes(200)],
        ["another format"] = () => Encoding.UTF8.GetBytes("{\"moneyCount\": 5, \"levelNumber\": 3}"),
        ["a root of another class"] = () => Replace(NewGame(), "SaveData", "SaveDato"),
        ["a root that is the array"] = () => Replace(NewGame(), [0x00, .. Int(1), .. Int(-1)], [0x00, .. Int(4), .. Int(-1)]),
        ["a member missing"] = () => Replace(NewGame(), "levelNumber", "levelNumbex"),
        ["an Int32 member stored as Single"] = () => Replace(NewGame(), AdditionalTypes, [0x08, 0x08, 0x0B, 0x01, 0x08]),
        ["the craft materials stored as bytes"] = () =>
            Replace(Replace(NewGame(), AdditionalTypes, [0x08, 0x08, 0x08, 0x02, 0x08]), ArrayRecordStart, [0x0F, .. Int(4), .. Int(7), 0x02]),
        ["an absurd array length"] = () => Replace(NewGame(), ArrayRecordStart, [0x0F, .. Int(4), .. Int(int.MaxValue), 0x01]),
        ["a negative array length"] = () => Replace(NewGame(), ArrayRecordStart, [0x0F, .. Int(4), .. Int(-7), 0x01]),
        ["a reference to no record"] = () => Replace(NewGame(), [0x09, .. Int(4)], [0x09, .. Int(77)]),
        ["larger than any save"] = () => [.. NewGame(), .. new byte[1 << 20]],
        ["an absurd member count"] = () => Replace(NewGame(), [.. "SaveData"u8, .. Int(6)], [.. "SaveData"u8, .. Int(int.MaxValue)]),
    };

    public static TheoryData<string> DamagedCases => [.. Damaged.Keys];

    static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(20240611).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void An_unreadable_save_is_kept_aside_and_the_game_goes_on_with_a_new_game(string damage)
    {
        var bytes = Damaged[damage]();
        File.WriteAllBytes(SavePath, bytes);

        SaveSystem.Load();

        AssertNewGameProgress();
        var aside = Assert.Single(SetAsideFiles);
        // The player's bytes must survive unchanged in the set-aside copy, while SavePath already
        // holds a fresh save.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(NewGame(), File.ReadAllBytes(SavePath));
        var error = Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"SaveSystem.Load - {SavePath} cannot be read (", error.Message);
    }

    [Fact]
    public void Progress_already_in_memory_survives_a_save_that_turned_unreadable()
    {
        SaveData.globalMoneyCount = 40;
        SaveData.globalLevelNumber = 6;
        // A file of zero bytes is unreadable, yet memory holds 40 and level 6, which must win over
        // new-game values.
        File.WriteAllBytes(SavePath, []);

        SaveSystem.Load();

        Assert.Equal(40, SaveData.globalMoneyCount);
        Assert.Equal(6, SaveData.globalLevelNumber);
        // After the reset, 40 can only come from the file, so the first Load must have written the
        // progress in memory back to SavePath.
        ResetProgress();
        SaveSystem.Load();
        Assert.Equal(40, SaveData.globalMoneyCount);
    }

    [Fact]
    public void Each_unreadable_save_keeps_a_name_of_its_own()
    {
        for (int i = 0; i < 3; i++)
        {
            // Each round overwrites the save that the previous Load put back, with one byte that
            // identifies the round.
            File.WriteAllBytes(SavePath, [(byte)i]);
            SaveSystem.Load();
        }

        Assert.Equal(3, SetAsideFiles.Length);
        // Sorting makes the check independent of the order in which the files are listed; Single
        // also fails if a copy is not exactly one byte long.
        Assert.Equal(new byte[] { 0, 1, 2 }, SetAsideFiles.Select(f => File.ReadAllBytes(f).Single()).Order());
    }
}
