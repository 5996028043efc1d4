/*
 * Wins the first level once with each launcher, using nothing but scripted taps. The workbench
 * override is set first, then one condition taps the craft pair until the bench is left, and a
 * second taps living enemies until the level ends. Both run inside RunUntil and share nextTap to
 * pace themselves. The log must then hold the line that shows the weapon's effect.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Weapons;

public sealed class LauncherLevelTests
{
    const float Bound = 120f;
    const float PaceMargin = 0.05f;
    const float ItemTapGap = 0.5f;
    // The hand readies its fire ball on the touch and is fired while held.
    const float HandHold = 0.3f;

    // The first level's bench offers only the bow: its development override makes the craft into the launcher,
    // as the weapon switcher does. Then every paced tap goes to the chest of the first living enemy of the fight.
    [Theory]
    [InlineData(WeaponsType.Gun, "OnBulletCollisionWithEnemyPart")]
    [InlineData(WeaponsType.GrenadeLauncher, "Enemy.state: Dead")]
    [InlineData(WeaponsType.IronManHand, "OnFireballCollisionWithEnemyPart")]
    [InlineData(WeaponsType.BananaGun, "OnBananaCollisionWithEnemyPart")]
    [InlineData(WeaponsType.Snowball, "OnSnowballCollisionWithEnemyPart")]
    [InlineData(WeaponsType.Knife, "OnKnifeCollisionWithEnemyPart")]
    [InlineData(WeaponsType.AcidColb, "OnAcidCollisionWithEnemyPart")]
    public void The_first_level_is_won_with_each_launcher_by_tapping_at_the_enemies(WeaponsType weapon, string hitLine)
    {
        using var run = new LevelRun("Level01");
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 5f));
        var workbench = run.Game.checkpoints[0].workbench!;
        workbench.developmentBuildItemSelected = true;
        workbench.develomentBuildWeapon = weapon;
        // With the override set, the first pair is taken without asking which weapon it offers.
        var pair = CraftablePairs.Of(workbench)[0];
        float nextTap = 0f;
        Assert.True(run.RunUntil(() =>
        {
            if (run.Now < nextTap) return false;
            if (run.Game.state != Game.State.Workbench) return true;
            Tap(run, input, (pair.Carrier.isSelected ? pair.Ammunition : pair.Carrier).Transform.Position, 0f);
            nextTap = run.Now + ItemTapGap;
            return false;
        }, Bound));

        // Bench items and the other launchers get a tap with no hold.
        float hold = weapon == WeaponsType.IronManHand ? HandHold : 0f;
        run.RunUntil(() =>
        {
            // The wait after a tap is the longer of the shot time and the hold: with 0.2 s between
            // shots, the hand's 0.3 s hold gives 0.35 s with the margin. A tap that returns false
            // leaves nextTap alone and is tried again.
            if (run.Game.state == Game.State.SolvingCheckpoint && run.Now >= nextTap
                && run.Game.checkpoint.enemies.FirstOrDefault(e => !e.isDead) is { } enemy
                && Tap(run, input, enemy.puppet.Bodies[(int)HumanBone.Chest].Transform.Position, hold))
                nextTap = run.Now + MathF.Max(run.Game.config.betweenShotsTime, hold) + PaceMargin;
            return run.Game.state is Game.State.LevelCompleted or Game.State.LevelFailed;
        }, Bound);

        Assert.Equal(Game.State.LevelCompleted, run.Game.state);
        // Single throws unless exactly one weapon is active, so a second weapon left showing fails
        // here as well.
        Assert.Equal(weapon, run.Game.hero.weapons.Single(w => w.SceneObject.ActiveSelf).weaponsType);
        Assert.Contains(hitLine, run.LogLines.Messages);
    }

    static bool Tap(LevelRun run, ScriptedInput input, Vector3 world, float hold)
    {
        var p = run.Game.camera.WorldToScreenPoint(world);
        // Enemies not in front of the camera get no touch; the caller learns it from the false.
        if (p.Z <= 0f) return false;
        input.Tap(run.Now + LevelRun.FrameTime, new Vector2(p.X, p.Y), hold);
        return true;
    }
}
