/*
 * Plays shipped levels to their end with the autoplay and checks that they are won. A case from
 * AutoplayCases becomes a LevelRun, which is stepped until the game reports the level completed or
 * failed. The log lines and save bytes of that run are then compared with its golden recording, or
 * written as the recording when GoldenRuns.Recording is set. A separate test looks for golden
 * files that no longer belong to a case.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ragforge.Game.Tests.Content;
using Xunit.Abstractions;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game.Tests.Autoplays;

public partial class AutoplayTests(ITestOutputHelper output)
{
    const float Bound = AutoplayCases.WinWithin;

    /// <summary>Every shipped level with every weapon its workbench crafts (see <see cref="AutoplayCases"/>); "" is the first pair.</summary>
    public static TheoryData<string, int, string> LevelsAndWeapons()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var c in AutoplayCases.For(LevelList.Load())) data.Add(c.Level, c.LevelNumber, c.Weapon ?? "");
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWeapons))]
    public void EveryLevelIsWonWithEveryWeaponItsWorkbenchCrafts(string level, int levelNumber, string weapon)
    {
        using var run = new LevelRun(level, new AutoplaySettings(weapon == "" ? null : weapon), levelNumber);
        // Named before weapon is replaced below, so the file stays "Level-FirstPair.txt", as
        // GoldenRuns.NameOf expects, whichever pair the offer begins with.
        string golden = weapon == "" ? "FirstPair" : weapon;
        if (weapon == "") weapon = FirstPair(run);

        // A failed level counts as lost: the retry is not this test's business.
        run.RunUntil(() => run.Game.state is Game.State.LevelCompleted or Game.State.LevelFailed, Bound);
        bool won = run.Game.state == Game.State.LevelCompleted;

        var lines = run.LogLines.Messages;
        // Comes before the log checks, so a lost or unfinished level fails with its state and
        // enemies rather than with a missing line.
        Assert.True(won, $"{level} with {weapon} not won in {Bound} s: {run.Game.state} after {run.Now:F1} s; enemies {Enemies(run.Game)}");
        Assert.Equal($"Level {levelNumber} started with weapon {Game.WeaponLabel(Enum.Parse<WeaponsType>(weapon))}",
            lines.Single(l => l.StartsWith("Level " + levelNumber + " started with weapon ", StringComparison.Ordinal)));
        Assert.Contains("Game.state: LevelCompleted", lines);
        // Single also fails when the win is logged twice. Group 1 is the level number and group 2
        // the reported time.
        var win = lines.Select(l => WinLine().Match(l)).Single(m => m.Success);
        Assert.Equal(levelNumber.ToString(CultureInfo.InvariantCulture), win.Groups[1].Value);
        GoldenRuns.Check(level, golden, lines, run.SaveBytes());
        output.WriteLine($"{level} {weapon}: won after {run.Now:F1} simulated s (reported {win.Groups[2].Value} s)");
    }

    [Fact]
    public void Every_golden_run_belongs_to_a_case()
    {
        // While recording, Orphans deletes the files it finds but still returns their names, so
        // the list may be non-empty then and is only asserted on in a comparing run.
        var orphans = GoldenRuns.Orphans(AutoplayCases.For(LevelList.Load()));
        if (!GoldenRuns.Recording) Assert.True(orphans.Count == 0, $"golden runs no case produces: {string.Join(", ", orphans)}; record with RAGFORGE_RECORD_GOLDEN=1 to remove them");
    }

    static string Enemies(Game game) =>
        string.Join(", ", game.checkpoint.enemies.Select(e => $"{e.state} {e.hits}/{e.hitsToKill} at {e.animator.Transform.Position}, chest at {e.puppet.Bodies[(int)Engine.Animation.HumanBone.Chest].Transform.Position} ({e.puppet.state}, {e.puppet.mode})"));

    // The random offer's first pair, named so the start line can be checked.
    static string FirstPair(LevelRun run)
    {
        // The offer exists only once the workbench state is reached, so the run is stepped there
        // first. Writing the pair's weapon into the autoplay makes it craft the same weapon the
        // caller then looks for in the start line.
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 1f));
        var autoplay = run.Scene.FindFirst<Autoplay>()!;
        autoplay.weapon = CraftablePairs.Of(run.Game.checkpoints[0].workbench!)[0].Weapon.ToString();
        return autoplay.weapon;
    }

    [GeneratedRegex(@"^Level (\d+) win with time (\d+)$")]
    private static partial Regex WinLine();
}
