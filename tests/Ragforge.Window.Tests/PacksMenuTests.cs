/*
 * Writes two level packs into the data folder of a running game, then clicks through the pause
 * menu to the Packs screen and picks the broken pack first, the good one second. The test steps
 * forward on lines the game prints, and the good pack's own save file is the last proof. Both
 * packs are installed before the screen opens, so their rows are there to be clicked.
 */
using Ragforge.Game;

namespace Ragforge.Window.Tests;

/// <summary>The pause menu's Packs screen through the real window: a broken pack says why and stays out, a good one opens.</summary>
[Collection(FlashingCollection.Name)]
public sealed class PacksMenuTests(XDisplay display)
{
    const int Width = 540, Height = 960, LongRun = 5000;

    [WindowFact]
    public void A_broken_pack_is_refused_on_screen_and_a_good_one_opens_with_its_own_progress()
    {
        using var game = new GameProcess(display, (Width, Height), "--level", "Level02", "--frames", $"{LongRun}");
        Assert.True(game.WaitForLine("Game.state: Workbench"), string.Join('\n', game.Lines));
        // Sorted by name after the game's own levels: "Broken" is the second row, "Trail" the third.
        Install(game, "Broken", "{ \"levels\": [\"Nowhere\"] }");
        Install(game, "Trail", "{ \"levels\": [\"Meadow\"] }", ("Meadow", "Level01"));

        game.Key("Escape");
        Assert.True(game.WaitForLine("Pause menu opened"));
        game.Click(At(PauseMenuScreen.PacksPosition));
        // No line is waited for when the Packs screen opens, so a fixed pause gives it time to
        // take clicks.
        Thread.Sleep(500);
        game.Click(At(PacksScreen.RowPosition(1)));
        Assert.True(game.WaitForLine("PacksScreen - the pack \"Broken\" cannot be played"), string.Join('\n', game.Lines));
        game.Click(At(PacksScreen.RowPosition(2)));

        Assert.True(game.WaitForLine("LevelPacks - playing the pack \"Trail\""), string.Join('\n', game.Lines));
        // Level02 printed the first such line at the start, so only a second one shows that the
        // pack's level reached its bench.
        Assert.True(game.WaitForLine("Game.state: Workbench", 2), string.Join('\n', game.Lines));
        Assert.True(File.Exists(Path.Combine(game.DataDir, LevelPack.PacksFolderName, "Trail", SaveSystem.FileName)));
    }

    static void Install(GameProcess game, string name, string order, params (string Level, string From)[] levels)
    {
        string folder = Path.Combine(game.DataDir, LevelPack.PacksFolderName, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LevelPack.ListFileName), order);
        // Renames the level inside the copy as well: Level01 becomes Meadow. Replace needs exactly
        // one space after the colon and changes nothing, without an error, where the text differs.
        foreach (var (level, from) in levels)
            File.WriteAllText(Path.Combine(folder, level + ".json"),
                File.ReadAllText(LevelPack.GameLevels.LevelFile(from)).Replace($"\"name\": \"{from}\"", $"\"name\": \"{level}\""));
    }

    static System.Numerics.Vector2 At(System.Numerics.Vector2 canvas) => CheckScenes.ScreenPointOfCanvas(canvas, Width, Height);
}
