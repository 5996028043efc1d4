using System.Diagnostics;
using System.Numerics;
using Ragforge.Game;

namespace Ragforge.Window.Tests;

/// <summary>
/// Level01 played with the mouse as a player would: click the bow and the arrow on the bench, then click at the
/// enemies until an arrow hits one. The pixels come from a headless preview of the same level and window size: the
/// bench's items, and the enemies every <see cref="AimStep"/> seconds from the fight's opening, so that each shot aims
/// where they are as it is fired. The hero turns toward them as the fight opens and they walk in: aimed at where they
/// first stood, every shot missed once the first came a moment late.
/// </summary>
public sealed record BowByMouse(Vector2 Bow, Vector2 Arrow, Vector2[][] Enemies)
{
    public const string Level = "Level01";
    public const string Hit = "OnArrowCollisionWithEnemyPart";
    public const int Width = 540, Height = 960;
    // Shots come at most every half second in this level; a little more keeps every click a shot.
    const int ShotGapMs = 700;
    const int MaxShots = 60;
    const int BounceMs = 1500;
    // Longer than the slowest frame of the level on a busy software renderer.
    const int HoldMs = 600;
    const float AimStep = 0.25f;
    const float AimSpan = 20f;
    // A shot aims where the enemies are a moment after the click leaves: its way to the game and the arrow's flight.
    const double AimAhead = 0.3;

    static readonly Lazy<BowByMouse> Previewed = new(PreviewOnce);

    /// <summary>The pixels to click, from one preview that every test playing this script shares.</summary>
    public static BowByMouse Preview() => Previewed.Value;

    static BowByMouse PreviewOnce()
    {
        using var preview = new LevelPreview(Level, Width, Height);
        var bow = preview.Tap(preview.Carrier(WorkbenchWeaponItem.Type.Bow));
        var arrow = preview.Tap(preview.Ammunition(WorkbenchBulletItem.Type.Arrow));
        Assert.True(preview.RunUntil(Ragforge.Game.Game.State.SolvingCheckpoint), "the preview reached the fight");
        var enemies = new List<Vector2[]>();
        for (float t = 0f; t < AimSpan; t += AimStep)
        {
            enemies.Add(preview.EnemyPoints());
            preview.Run(AimStep);
        }
        return new BowByMouse(bow, arrow, [.. enemies]);
    }

    /// <summary>Crafts the bow and shoots until a hit, asserting each step's log line.</summary>
    public void Play(GameProcess game)
    {
        Assert.True(game.WaitForLine("Game.state: Workbench"), Log(game));
        game.Click(Bow, HoldMs);
        // The chosen bow swings about for a second, its tap box with it, and may cover the arrow meanwhile.
        Thread.Sleep(BounceMs);
        game.Click(Arrow, HoldMs);

        Assert.True(game.WaitForLine("Game.state: WorkbenchItemsMerging"), Log(game));
        Assert.True(game.WaitForLine("Game.state: SolvingCheckpoint"), Log(game));
        var fight = Stopwatch.StartNew();
        for (int shot = 0; shot < MaxShots && !game.Lines.Any(l => l.Contains(Hit, StringComparison.Ordinal)); shot++)
        {
            var enemies = Enemies[Math.Min((int)((fight.Elapsed.TotalSeconds + AimAhead) / AimStep), Enemies.Length - 1)];
            game.Click(enemies[shot % enemies.Length], HoldMs);
            Thread.Sleep(ShotGapMs);
        }
        Assert.True(game.WaitForLine(Hit), Log(game));
    }

    public static string Log(GameProcess game) => string.Join('\n', game.Lines);
}
