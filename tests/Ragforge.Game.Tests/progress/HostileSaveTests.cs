/*
 * Feeds damaged, inaccessible and out-of-range saves to the save code and checks both what it
 * keeps on disk and what it reports. Mutate derives broken files from the bytes of a new game; one
 * test hands them straight to SaveFileReader, another sends them through SaveSystem.Load to see
 * the set-aside copy and the log. Progress sits in static fields of SaveData, so tests call
 * ResetProgress between saving and loading to prove that a value came from the file. The base
 * class supplies an empty folder, new-game progress and a recorded log for each test.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Testing;
using static Ragforge.Game.Tests.Progress.SaveFileBytes;

namespace Ragforge.Game.Tests.Progress;

/// <summary>Saves as a hostile tester writes them: mutated at random, locked by another program, holding absurd values.</summary>
[Collection(SaveFileCollection.Name)]
public sealed class HostileSaveTests : SaveFileTest
{
    const int Mutants = 5000;
    const int LoadedMutants = 150;

    /// <summary>
    /// Applies one to three random edits to a copy, leaving the input untouched. The result can
    /// equal the input, for example when 0x00 is written over 0x00, so callers must accept mutants
    /// that still load. Randomness comes from the generator passed in alone, so a seed fixes the
    /// whole series.
    /// </summary>
    static byte[] Mutate(byte[] save, Random random)
    {
        var bytes = new List<byte>(save);
        // The count check ends the loop once a removal has emptied the list; without it
        // random.Next(0) would give 0 and bytes[0] would throw.
        for (int step = 1 + random.Next(3); step > 0 && bytes.Count > 0; step--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)(random.Next(3) switch { 0 => 0x00, 1 => 0x7F, _ => 0xFF }); break;
                // The length is clipped to what is left: at index 98 of 100 bytes, at most 2 are
                // removed. The duplication below clips the same way, and both shift the bytes that
                // follow, so later records no longer start where the reader expects them.
                case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(8))); break;
                case 3: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + random.Next(8)))); break;
                default:
                    // A four-byte value (a length, an id, a count) set to an extreme.
                    int value = random.Next(4) switch { 0 => int.MaxValue, 1 => int.MinValue, 2 => -1, _ => random.Next() };
                    // Writes the low byte first, the order of the integers in the save, so
                    // int.MinValue becomes 00 00 00 80. Near the end of the list the value is cut
                    // short instead of growing the file.
                    for (int i = 0; i < 4 && at + i < bytes.Count; i++) bytes[at + i] = (byte)(value >> (8 * i));
                    break;
            }
        }
        return [.. bytes];
    }

    [Fact]
    public void Mutated_saves_are_read_or_refused_with_a_reason()
    {
        // The fixed seed makes the mutant number in a failure message point to the same bytes on
        // the next run.
        var random = new Random(14);
        int refused = 0;
        for (int i = 0; i < Mutants; i++)
        {
            var bytes = Mutate(NewGame(), random);
            try
            {
                SaveFileReader.Read(new MemoryStream(bytes));
            }
            catch (Exception e)
            {
                // Whatever the decoder throws, the save system stops it; what matters is that it says something.
                refused++;
                Assert.False(string.IsNullOrWhiteSpace(e.Message), $"mutant {i}: {e.GetType().Name} without a message");
            }
        }
        // Guards the test against proving nothing: at least 500 of the 5000 mutants must be
        // refused, and at least one must still decode.
        Assert.InRange(refused, Mutants / 10, Mutants - 1);
    }

    [Fact]
    [ExpectsErrorLog]
    public void A_mutated_save_on_disk_never_stops_the_load_and_a_refused_one_is_kept_aside_with_its_reason()
    {
        var random = new Random(1414);
        for (int i = 0; i < LoadedMutants; i++)
        {
            var bytes = Mutate(NewGame(), random);
            File.WriteAllBytes(SavePath, bytes);
            // Cleared for each mutant, so the assertions below cannot match an error logged for an
            // earlier one.
            LogLines.Clear();

            // There is no try block here: an exception that escapes Load fails the test.
            SaveSystem.Load();

            var aside = SetAsideFiles;
            // Without a set-aside file the mutant must have loaded quietly; with one, there must
            // be exactly one copy, byte for byte what was written, and an error giving the reason.
            if (aside.Length == 0) Assert.DoesNotContain(LogLines.Lines, l => l.Level == LogLevel.Error);
            else
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be read ("));
                // Removed so that Assert.Single in the next round counts just that round's file.
                File.Delete(aside[0]);
            }
            // A mutant that loaded has left its values in the static fields, so they are put back
            // before the next one.
            ResetProgress();
        }
    }

    [Fact]
    [ExpectsErrorLog]
    public void A_save_another_program_holds_locked_is_left_as_it_is_and_never_overwritten()
    {
        SaveData.globalMoneyCount = 70;
        SaveData.globalLevelNumber = 9;
        SaveSystem.Save();
        var stored = File.ReadAllBytes(SavePath);
        // With the fields back at new-game values, the 70 and 9 expected at the end can come from
        // nowhere but the file.
        ResetProgress();

        // FileShare.None makes other attempts to open the file fail for as long as this stream is
        // open, even from the same process.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            SaveSystem.Load();
            // Differs from the stored 70, so a save that got through would change the bytes
            // compared below.
            SaveData.globalMoneyCount = 5;
            SaveSystem.Save();
        }

        Assert.Empty(SetAsideFiles);
        Assert.Equal(stored, File.ReadAllBytes(SavePath));
        // Load and Save both ran against the locked file, yet one error covers the two.
        var error = Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("cannot be opened", error.Message);
        Assert.Contains("plays without saving", error.Message);

        // Once the file can be opened again, it is read as it was.
        SaveSystem.Load();
        Assert.Equal(70, SaveData.globalMoneyCount);
        Assert.Equal(9, SaveData.globalLevelNumber);
    }

    [NotPrivilegedFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_the_player_may_not_read_is_left_as_it_is_and_never_overwritten()
    {
        SaveData.globalMoneyCount = 70;
        SaveSystem.Save();
        var stored = File.ReadAllBytes(SavePath);
        ResetProgress();
        // Takes read and write permission from the owner too, so opening the file fails with
        // UnauthorizedAccessException. A privileged account would bypass these bits, hence the
        // special fact attribute.
        File.SetUnixFileMode(SavePath, UnixFileMode.None);
        try
        {
            SaveSystem.Load();
            SaveSystem.Save();
        }
        finally
        {
            // Restored even when an assertion or call throws, and needed before the comparison
            // below can read the file.
            File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Empty(SetAsideFiles);
        Assert.Equal(stored, File.ReadAllBytes(SavePath));
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be opened (UnauthorizedAccessException"));
    }

    [Theory]
    [InlineData(-1000, "0")]
    [InlineData(0, "0")]
    [InlineData(99999, "99999")]
    [InlineData(int.MaxValue, "2147483647")]
    public void The_coin_pill_shows_any_amount_in_full_and_never_below_zero(int money, string shown)
    {
        var text = new SceneObject("Total").AddComponent<Text>();
        // The starting size from which Show shrinks. The limit below is 72 * 5 = 360, so the ten
        // digits of int.MaxValue need a size of 36 or less.
        text.FontSize = 72;

        CoinCounterText.Show(text, money);

        Assert.Equal(shown, text.Value);
        // At full size the pill holds five digits; longer amounts shrink to the same width.
        Assert.True(text.FontSize * text.Value.Length <= 72 * 5, $"{text.Value} at {text.FontSize}");
    }

    [Fact]
    public void Absurd_saved_values_are_kept_in_the_file_but_counted_and_shown_within_range()
    {
        SaveData.globalMoneyCount = int.MaxValue - 3;
        SaveData.globalLevelNumber = int.MaxValue;
        SaveSystem.Save();
        ResetProgress();
        SaveSystem.Load();

        // A plain addition would pass int.MaxValue by 7 and wrap to a negative amount; the total
        // has to stop at the maximum instead.
        SaveData.AddMoney(10);
        Assert.Equal(int.MaxValue, SaveData.globalMoneyCount);

        var runtime = new Runtime(seed: 1);
        runtime.Scenes.Register("L", scene =>
        {
            var obj = new SceneObject("Loader");
            obj.AddComponent<LevelsLoader>().levels = ["L"];
            scene.Add(obj);
        });
        runtime.LoadScene("L");
        var loader = runtime.ActiveScene.FindFirst<LevelsLoader>()!;
        loader.StartRoutine(loader.LoadScene("L"));
        runtime.Frame(1f / 60f);
        // The level number was already at its maximum before the level change; a wrapping
        // increment would have made it int.MinValue.
        Assert.Equal(int.MaxValue, SaveData.globalLevelNumber);

        // A level number below 1 is shown as level 1.
        SaveData.globalLevelNumber = -5;
        var level = new SceneObject("Level");
        var levelText = level.AddComponent<Text>();
        level.AddComponent<LevelNumber>();
        runtime.ActiveScene.Add(level);
        runtime.Frame(1f / 60f);
        Assert.Equal("LEVEL 1", levelText.Value);
    }
}
