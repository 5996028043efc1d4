/*
 * Builds a level by clicking the editor's buttons in a real game window, then plays it and returns
 * to the editor. Each stage waits for a log line before the next input, because the game runs as a
 * separate process. The saved file is also read back with the game's own reader, so the clicks are
 * checked by what reached the disk.
 */
using Ragforge.Game;

namespace Ragforge.Window.Tests;

/// <summary>The level editor through the real window, driven by clicks and keys as a level maker would.</summary>
[Collection(ReplayCollection.Name)]
public sealed class EditorTests(XDisplay display) : IDisposable
{
    const int Width = 540, Height = 960, LongRun = 20000, HoldMs = 600;
    /// <summary>
    /// Only the parent folder exists at first; the test creates the pack inside it, and Dispose
    /// deletes the parent with everything in it. The game is disposed at the end of the test
    /// method, before that happens.
    /// </summary>
    readonly string _pack = Path.Combine(Directory.CreateTempSubdirectory("ragforge-editor-").FullName, "Arena");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_pack)!, recursive: true);

    [WindowFact]
    public void A_level_made_in_an_empty_pack_is_saved_played_won_and_left_for_the_editor_again()
    {
        Directory.CreateDirectory(_pack);
        using var game = new GameProcess(display, (Width, Height), "--levels", _pack, "--edit", "Arena", "--autoplay", "--frames", $"{LongRun}");
        Assert.True(game.WaitForLine("LevelEditorScene - editing Arena"), string.Join('\n', game.Lines));
        Assert.True(game.WaitForLine(EditorPanel.ReadyLine), string.Join('\n', game.Lines));
        Thread.Sleep(300);

        foreach (var button in (string[])["+STOP", "STOP >", "+ENEMY", "+ENEMY", "SAVE"]) Press(game, button);
        Assert.True(game.WaitForLine("LevelSave - Arena.json saved"), string.Join('\n', game.Lines));
        var (level, problems) = LevelFileReader.ReadFile(Path.Combine(_pack, "Arena.json"), LevelSceneBuilder.TemplateNames);
        Assert.True(level != null, string.Join('\n', problems));
        // One added stop makes two in all, and both enemies belong to the second, index 1, because
        // STOP > was pressed before +ENEMY.
        Assert.Equal((2, 2), (level.Checkpoints.Count, level.Checkpoints[1].Enemies.Count));
        Assert.Equal(["Arena"], LevelList.Load(Path.Combine(_pack, LevelPack.ListFileName)));

        Press(game, "PLAY");
        Assert.True(game.WaitForLine("EditorPlay - playing Arena"), string.Join('\n', game.Lines));
        Assert.True(game.WaitForLine(" win with time "), string.Join('\n', game.Lines));
        game.Key("Escape");
        Assert.True(game.WaitForLine("EditorPlay - back to the editor"), string.Join('\n', game.Lines));
        Assert.DoesNotContain(game.Lines, l => l.Contains("Pause menu opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// The button's canvas position becomes a window pixel through a canvas opened at Width by
    /// Height, so the game's window must have that same size.
    /// </summary>
    static void Press(GameProcess game, string button)
    {
        // Held longer than a slow frame on a busy software renderer: a press and release within one frame is no tap.
        game.Click(CheckScenes.ScreenPointOfCanvas(EditorPanel.PositionOf(button), Width, Height), HoldMs);
        Thread.Sleep(300);
    }
}
