/*
 * Installs small level packs made of renamed game levels and drives the real boot scene through
 * them: playing a pack to its end, switching packs, refusing a broken one, and listing and naming
 * them. The constructor installs "Trail" for each test, which then boots and moves on through
 * helpers that run enough frames for the next scene to open. The pack in use and the progress are
 * static and outlast a test's runtime, so Dispose puts the game's own levels back.
 */
using Ragforge.Engine;
using Ragforge.Game.Tests.Progress;

namespace Ragforge.Game.Tests.Packs;

/// <summary>
/// A pack "Trail" of two of the game's levels under other names, installed in the data folder, played through the
/// real boot scene and level builder beside the game's own levels.
/// </summary>
[Collection(SaveFileCollection.Name)]
public sealed class LevelPackTests : SaveFileTest
{
    static readonly string[] Order = ["Meadow", "Gorge"];
    readonly Runtime _runtime = new(seed: 1);
    readonly LevelPack _pack;

    public LevelPackTests()
    {
        _pack = Install("Trail", ("Meadow", "Level01"), ("Gorge", "Level03"));
    }

    public override void Dispose()
    {
        LevelPacks.Use(LevelPack.GameLevels);
        base.Dispose();
    }

    /// <summary>
    /// Copies each level under its new name and writes the play order in the order of the
    /// arguments. The name inside the JSON is replaced as exact text, with one space after the
    /// colon; a level file spaced differently would keep its old name.
    /// </summary>
    LevelPack Install(string name, params (string Level, string From)[] levels)
    {
        string folder = Path.Combine(Folder, LevelPack.PacksFolderName, name);
        Directory.CreateDirectory(folder);
        foreach (var (level, from) in levels)
        {
            string json = File.ReadAllText(LevelPack.GameLevels.LevelFile(from)).Replace($"\"name\": \"{from}\"", $"\"name\": \"{level}\"");
            File.WriteAllText(Path.Combine(folder, level + ".json"), json);
        }
        File.WriteAllText(Path.Combine(folder, LevelPack.ListFileName), $"{{ \"levels\": [{string.Join(", ", levels.Select(l => $"\"{l.Level}\""))}] }}");
        return LevelPack.Installed(name);
    }

    string Active => _runtime.ActiveScene.Name;

    void Frames(float seconds)
    {
        // A part of a frame counts as a whole one: 0.1 s runs 6 frames and 2.2 s runs 132.
        for (int i = 0; i < seconds * 60f; i++) _runtime.Frame(1f / 60f);
    }

    // As the executable starts: the pack is chosen, then the scenes are registered and the boot scene opens.
    void Boot()
    {
        GameScenes.Register(_runtime.Scenes);
        _runtime.LoadScene(GameScenes.AppInit);
        Frames(0.1f);
    }

    /// <summary>
    /// Skips the play itself and asks the loader directly. The loader waits two seconds before it
    /// opens the next level, so 2.2 s leaves a margin.
    /// </summary>
    void WinAndLoadNext()
    {
        _runtime.ActiveScene.FindFirst<LevelsLoader>()!.LoadNext();
        Frames(2.2f);
    }

    void SwitchTo(LevelPack pack)
    {
        // An empty list of problems means that the pack was accepted.
        Assert.Empty(LevelPacks.SwitchTo(_runtime, pack));
        Frames(0.1f);
    }

    [Fact]
    public void A_pack_plays_through_its_own_order_and_starts_over_after_its_last_level()
    {
        LevelPacks.Use(_pack);
        Boot();
        Assert.Equal("Meadow", Active);

        WinAndLoadNext();
        Assert.Equal("Gorge", Active);
        WinAndLoadNext();

        // Two wins take the level number from 1 to 3, while the list of two wraps round to
        // "Meadow" and counts one finished game.
        Assert.Equal(("Meadow", 3, 1), (Active, SaveData.globalLevelNumber, SaveData.globalGameFinishedCounter));
        var stored = SaveSystem.Peek(Path.Combine(_pack.ProgressFolder, SaveSystem.FileName))!;
        Assert.Equal(("Meadow", 3), (stored.lastSceneName, stored.levelNumber));
        Assert.Equal(Order, _runtime.ActiveScene.FindFirst<LevelsLoader>()!.levels);
    }

    [Fact]
    public void A_pack_never_touches_the_games_own_save_and_each_keeps_its_progress_across_switches()
    {
        Boot();
        SaveData.globalLevelNumber = 7;
        SaveData.globalLastSceneName = "Level07";
        SaveSystem.Save();
        byte[] own = File.ReadAllBytes(SavePath);

        SwitchTo(_pack);
        // The pack starts at level 1 although the static progress held 7 just before the switch.
        Assert.Equal(("Meadow", 1), (Active, SaveData.globalLevelNumber));
        WinAndLoadNext();
        Assert.Equal(own, File.ReadAllBytes(SavePath));

        SwitchTo(LevelPack.GameLevels);
        Assert.Equal(("Level07", 7), (Active, SaveData.globalLevelNumber));
        Assert.Equal(2, LevelPacks.LevelReached(_pack));

        // A new object for the same folder must find the same progress, so the progress hangs on
        // the pack's name and not on the instance.
        SwitchTo(LevelPack.Installed("Trail"));
        Assert.Equal(("Gorge", 2), (Active, SaveData.globalLevelNumber));
        Assert.Equal(7, LevelPacks.LevelReached(LevelPack.GameLevels));
    }

    [Fact]
    public void A_pack_that_cannot_be_played_is_refused_with_every_problem_and_the_game_stays_where_it_was()
    {
        Boot();
        string active = Active;
        var broken = Install("Broken", ("One", "Level01"));
        // Two separate faults: the list names a level "Two" that has no file, and "One.json" holds
        // nothing but its name. Both must be reported; $.levels[1] is the second entry, counted
        // from zero.
        File.WriteAllText(Path.Combine(broken.LevelsFolder, LevelPack.ListFileName), "{ \"levels\": [\"One\", \"Two\"] }");
        File.WriteAllText(Path.Combine(broken.LevelsFolder, "One.json"), "{ \"name\": \"One\" }");

        var problems = LevelPacks.SwitchTo(_runtime, broken);
        // Gives a scene change wrongly started by the refused switch time to show.
        Frames(0.1f);

        Assert.Contains(problems, p => p.File == "levels.json" && p.Path == "$.levels[1]");
        Assert.Contains(problems, p => p.File == "One.json");
        Assert.Equal(active, Active);
        Assert.True(LevelPacks.Current.IsGameLevels);
    }

    [Fact]
    public void Installed_packs_are_the_named_folders_with_a_play_order_and_no_links()
    {
        Install("Alpha", ("A", "Level01"));
        Directory.CreateDirectory(Path.Combine(Folder, LevelPack.PacksFolderName, "Empty"));
        Directory.CreateDirectory(Path.Combine(Folder, LevelPack.PacksFolderName, ".hidden"));
        // The hidden folder and the linked one both hold a valid play order, so only the dot and
        // the link can keep them out; "Empty" is left out for lack of a list.
        File.Copy(Path.Combine(_pack.LevelsFolder, LevelPack.ListFileName), Path.Combine(Folder, LevelPack.PacksFolderName, ".hidden", LevelPack.ListFileName));
        Directory.CreateSymbolicLink(Path.Combine(Folder, LevelPack.PacksFolderName, "Linked"), _pack.LevelsFolder);

        Assert.Equal(["Alpha", "Trail"], LevelPack.InstalledPacks().Select(p => p.Name));
    }

    /// <summary>
    /// The name becomes a folder name, so both kinds of slash are refused, even on systems where a
    /// backslash is an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("Trail", true)]
    [InlineData("My levels 2", true)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("a\0b", false)]
    [InlineData(" padded", false)]
    public void A_pack_name_is_a_name_not_a_path(string name, bool accepted) => Assert.Equal(accepted, LevelPack.IsPackName(name));
}
