/*
 * Plays the first level from the workbench to its end with scripted taps and expects the gun to
 * win it. The conditions given to RunUntil also drive the play: on each call they may tap, and
 * they return true when their phase is over. Both phases share nextTap, the earliest time for
 * another tap.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Weapons;

public sealed class GunLevelTests
{
    const float Bound = 120f;
    /// <summary>
    /// Added to the time between shots, so that a tap never lands right on the edge of the weapon
    /// being ready.
    /// </summary>
    const float PaceMargin = 0.05f;
    const float ItemTapGap = 0.5f;

    // A bench that offers no gun has its first pair made into one through the development override, as the weapon
    // switcher does. Then every paced tap goes to the chest of the first living enemy of the fight.
    [Fact]
    public void The_first_level_is_won_with_the_gun_by_tapping_at_the_enemies()
    {
        using var run = new LevelRun("Level01");
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 5f));
        var workbench = run.Game.checkpoints[0].workbench!;
        var pairs = CraftablePairs.Of(workbench);
        var pair = pairs.Find(p => p.Weapon == WeaponsType.Gun);
        // Find returns a default pair when no gun is on offer, which shows as a null carrier.
        if (pair.Carrier == null)
        {
            workbench.developmentBuildItemSelected = true;
            workbench.develomentBuildWeapon = WeaponsType.Gun;
            pair = pairs[0];
        }
        float nextTap = 0f;
        Assert.True(run.RunUntil(() =>
        {
            if (run.Now < nextTap) return false;
            if (run.Game.state != Game.State.Workbench) return true;
            // The carrier is tapped until it is selected, then its ammunition.
            Tap(run, input, (pair.Carrier.isSelected ? pair.Ammunition : pair.Carrier).Transform.Position);
            nextTap = run.Now + ItemTapGap;
            return false;
        }, Bound));

        run.RunUntil(() =>
        {
            // Tap stands last because it acts: it runs only once the other conditions hold. If it
            // returns false, nextTap stays as it was and the next call tries again.
            if (run.Game.state == Game.State.SolvingCheckpoint && run.Now >= nextTap
                && run.Game.checkpoint.enemies.FirstOrDefault(e => !e.isDead) is { } enemy
                && Tap(run, input, enemy.puppet.Bodies[(int)HumanBone.Chest].Transform.Position))
                nextTap = run.Now + run.Game.config.betweenShotsTime + PaceMargin;
            // A lost level stops the run too, so the state check below fails at once instead of
            // after the whole bound.
            return run.Game.state is Game.State.LevelCompleted or Game.State.LevelFailed;
        }, Bound);

        Assert.Equal(Game.State.LevelCompleted, run.Game.state);
        Assert.NotNull(run.Game.hero.gun);
        Assert.Contains(run.LogLines.Messages, m => m == "OnBulletCollisionWithEnemyPart");
    }

    static bool Tap(LevelRun run, ScriptedInput input, Vector3 world)
    {
        var p = run.Game.camera.WorldToScreenPoint(world);
        // A point with no positive depth is not in front of the camera, and its screen position
        // would be meaningless.
        if (p.Z <= 0f) return false;
        input.Tap(run.Now + LevelRun.FrameTime, new Vector2(p.X, p.Y));
        return true;
    }
}
