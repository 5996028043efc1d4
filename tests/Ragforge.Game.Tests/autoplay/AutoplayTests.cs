using System.Globalization;
using System.Text.RegularExpressions;
using Ragforge.Game.Tests.Content;
using Xunit.Abstractions;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game.Tests.Autoplays;

public partial class AutoplayTests(ITestOutputHelper output)
{
    // A level of three fights takes well under a minute; twice that means the autoplay is stuck.
    const float Bound = 120f;

    static readonly WeaponsType[] Weapons = Enum.GetValues<WeaponsType>();

    // Forced weapons per random-offer level: with the offer's own first pair that makes three weapons a level, and
    // over the canyon levels every weapon is played at least once.
    const int ForcedPerRandomLevel = 2;

    /// <summary>
    /// Every shipped level, played at the level number of its place in the list: a scripted workbench with every weapon
    /// it crafts, a random one with its first pair and, forced through the development override, a few weapons in turn.
    /// </summary>
    public static TheoryData<string, int, string> LevelsAndWeapons()
    {
        var data = new TheoryData<string, int, string>();
        var levels = LevelList.Load();
        int forced = 0;
        for (int i = 0; i < levels.Length; i++)
        {
            int number = i + 1;
            if (!WorkbenchLayouts.IsScripted(number))
            {
                data.Add(levels[i], number, "");
                for (int k = 0; k < ForcedPerRandomLevel; k++, forced++)
                    data.Add(levels[i], number, Weapons[forced % Weapons.Length].ToString());
                continue;
            }
            var (carriers, ammunition) = WorkbenchLayouts.For(number);
            // Two carriers can make the same weapon (the slingshot): it is played once.
            var crafted = new HashSet<WeaponsType>();
            foreach (var (carrier, bullet, weapon) in WorkbenchTemplate.Pairs)
                if (carriers.Contains(carrier) && ammunition.Contains(bullet) && crafted.Add(weapon))
                    data.Add(levels[i], number, weapon.ToString());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWeapons))]
    public void EveryLevelIsWonWithEveryWeaponItsWorkbenchCrafts(string level, int levelNumber, string weapon)
    {
        using var run = new LevelRun(level, new AutoplaySettings(weapon == "" ? null : weapon), levelNumber);
        string golden = weapon == "" ? "FirstPair" : weapon;
        if (weapon == "") weapon = FirstPair(run);

        // A failed level counts as lost: the retry is not this test's business.
        run.RunUntil(() => run.Game.state is Game.State.LevelCompleted or Game.State.LevelFailed, Bound);
        bool won = run.Game.state == Game.State.LevelCompleted;

        var lines = run.LogLines.Messages;
        Assert.True(won, $"{level} with {weapon} not won in {Bound} s: {run.Game.state} after {run.Now:F1} s; enemies {Enemies(run.Game)}");
        Assert.Equal($"Level {levelNumber} started with weapon {Game.WeaponLabel(Enum.Parse<WeaponsType>(weapon))}",
            lines.Single(l => l.StartsWith("Level " + levelNumber + " started with weapon ", StringComparison.Ordinal)));
        Assert.Contains("Game.state: LevelCompleted", lines);
        var win = lines.Select(l => WinLine().Match(l)).Single(m => m.Success);
        Assert.Equal(levelNumber.ToString(CultureInfo.InvariantCulture), win.Groups[1].Value);
        GoldenRuns.Check(level, golden, lines, run.SaveBytes());
        output.WriteLine($"{level} {weapon}: won after {run.Now:F1} simulated s (reported {win.Groups[2].Value} s)");
    }

    static string Enemies(Game game) =>
        string.Join(", ", game.checkpoint.enemies.Select(e => $"{e.state} {e.hits}/{e.hitsToKill} at {e.animator.Transform.Position}, chest at {e.puppet.Bodies[(int)Engine.Animation.HumanBone.Chest].Transform.Position} ({e.puppet.state}, {e.puppet.mode})"));

    // The random offer's first pair, named so the start line can be checked.
    static string FirstPair(LevelRun run)
    {
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 1f));
        var autoplay = run.Scene.FindFirst<Autoplay>()!;
        autoplay.weapon = CraftablePairs.Of(run.Game.checkpoints[0].workbench!)[0].Weapon.ToString();
        return autoplay.weapon;
    }

    [GeneratedRegex(@"^Level (\d+) win with time (\d+)$")]
    private static partial Regex WinLine();
}
