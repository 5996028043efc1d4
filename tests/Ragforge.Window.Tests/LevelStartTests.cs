using System.Numerics;
using Ragforge.Game;

namespace Ragforge.Window.Tests;

/// <summary>The first level in a real window, played with the mouse: craft at the bench, then shoot an enemy.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelStartTests(XDisplay display)
{
    const int Width = 540, Height = 960;
    // Shots come at most every half second in this level; a little more keeps every click a shot.
    const int ShotGapMs = 700;
    const int MaxShots = 60;
    const int BounceMs = 1500;
    // Longer than the slowest frame of the level on a busy software renderer.
    const int HoldMs = 600;

    [Fact]
    public void Clicking_the_bow_and_the_arrow_crafts_the_bow_and_a_click_on_an_enemy_hits_it()
    {
        Vector2 bow, arrow;
        Vector2[] enemies;
        using (var preview = new LevelPreview("Level01", Width, Height))
        {
            bow = preview.Tap(preview.Carrier(WorkbenchWeaponItem.Type.Bow));
            arrow = preview.Tap(preview.Ammunition(WorkbenchBulletItem.Type.Arrow));
            Assert.True(preview.RunUntil(Ragforge.Game.Game.State.SolvingCheckpoint), "the preview reached the fight");
            enemies = preview.EnemyPoints();
        }

        using var game = new GameProcess(display, (Width, Height), "--level", "Level01");
        Assert.True(game.WaitForLine("Game.state: Workbench"), Log(game));

        game.Click(bow, HoldMs);
        // The chosen bow swings about for a second, its tap box with it, and may cover the arrow meanwhile.
        Thread.Sleep(BounceMs);
        game.Click(arrow, HoldMs);

        Assert.True(game.WaitForLine("Game.state: WorkbenchItemsMerging"), Log(game));
        Assert.True(game.WaitForLine("Game.state: SolvingCheckpoint"), Log(game));
        for (int shot = 0; shot < MaxShots && !HasLine(game, "OnArrowCollisionWithEnemyPart"); shot++)
        {
            game.Click(enemies[shot % enemies.Length], HoldMs);
            Thread.Sleep(ShotGapMs);
        }
        Assert.True(game.WaitForLine("OnArrowCollisionWithEnemyPart"), Log(game));
    }

    // The level loads at the end of a frame and sets itself up (scenery shown, camera tilted to the bench) when it
    // starts, at the next: the frame in between would show enemies in an empty sky.
    [Fact]
    public void The_first_frame_drawn_of_a_level_already_shows_its_scenery()
    {
        var path = Path.Combine(Path.GetTempPath(), $"ragforge-first-frame-{Environment.ProcessId}.png");
        File.Delete(path);
        using (var game = new GameProcess(display, (Width, Height), "--level", "Level01", "--frames", "1", "--screenshot", path))
            Assert.Equal(0, game.WaitForExit());
        var image = PngImage.Load(path);
        File.Delete(path);

        int green = 0, upper = 0;
        for (int y = 0; y < image.Height / 2; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image[x, y];
                upper++;
                if (g > r + 20 && g > b + 20) green++;
            }
        Assert.True(green > upper / 10, $"trees and meadow fill the upper half of the first frame: {green} of {upper} samples green");
    }

    static bool HasLine(GameProcess game, string text) => game.Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    static string Log(GameProcess game) => string.Join('\n', game.Lines);
}
