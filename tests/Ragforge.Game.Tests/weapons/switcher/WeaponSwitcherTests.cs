/*
 * Runs the first level with the switcher in it and checks who sees it, what a button changes and
 * when the choice reaches the hero. A click only marks the weapon on the first checkpoint's
 * workbench; the hero gets it later, when a pair has been crafted there. Each test opens one run,
 * which is kept in a field so that `Dispose` can end it.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Weapons.Switcher;

/// <summary>The first level as the executable runs it, with or without the development controls.</summary>
public sealed class WeaponSwitcherTests : IDisposable
{
    /// <summary>
    /// Seconds of game time between two taps on bench items.
    /// </summary>
    const float ItemTapGap = 0.5f;

    LevelRun? _run;

    LevelRun Open(bool dev)
    {
        _run = new LevelRun("Level01", dev: dev);
        // The condition is never met, so this simply plays 0.1 s and lets the scene start before a
        // test looks at it.
        _run.RunUntil(() => false, 0.1f);
        return _run;
    }

    static GunsChanger Changer(LevelRun run) => run.Scene.FindFirst<GunsChanger>()!;

    /// <summary>
    /// Opens the panel, clicks the button with that label and clicks the settings button again, so
    /// a later call starts from the same state.
    /// </summary>
    static void Choose(LevelRun run, string label)
    {
        var changer = Changer(run);
        changer.settingsButton.Click();
        changer.SceneObject.Transform.Find("Panel")!.Find(label)!.SceneObject.GetComponent<Button>()!.Click();
        changer.settingsButton.Click();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_button_shows_only_in_runs_with_the_development_controls(bool dev)
    {
        var run = Open(dev);
        var opener = Changer(run).settingsButton;

        Assert.Equal(dev, opener.SceneObject.ActiveSelf);
        Assert.Equal(dev, opener.Interactable);
    }

    /// <summary>
    /// Built from the catalogue's rows, so a weapon added there gets its own case.
    /// </summary>
    public static TheoryData<string, WeaponsType> Buttons()
    {
        var buttons = new TheoryData<string, WeaponsType>();
        foreach (var row in WeaponCatalogue.Rows) buttons.Add(row.SwitcherLabel, row.Type);
        return buttons;
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_forces_its_weapon_on_the_workbench_and_nothing_else_changes_at_once(string label, WeaponsType weapon)
    {
        var run = Open(dev: true);
        var workbench = run.Game.checkpoints[0].workbench!;
        var state = run.Game.state;

        Choose(run, label);

        Assert.True(workbench.developmentBuildItemSelected);
        Assert.Equal(weapon, workbench.develomentBuildWeapon);
        Assert.Equal(state, run.Game.state);
        Assert.DoesNotContain(run.Game.hero.weapons, w => w.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_choice_holds_and_the_craft_hands_it_to_the_hero_whatever_pair_was_crafted()
    {
        var run = Open(dev: true);
        // The hero has to be at the bench before items can be tapped.
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 5f));
        Choose(run, "KNIFE");
        Choose(run, "CATAPULT");
        var workbench = run.Game.checkpoints[0].workbench!;
        var pair = CraftablePairs.Of(workbench)[0];
        // The crafted pair must make some other weapon, or a catapult in hand would not show that
        // the choice won.
        Assert.NotEqual(WeaponsType.Catapult, pair.Weapon);

        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        float nextTap = 0f;
        Assert.True(run.RunUntil(() =>
        {
            // Called again and again as the run plays: it stops once the bench is left, waits out
            // the gap between taps, and otherwise taps the carrier until it is selected, then the
            // ammunition.
            if (run.Game.state != Game.State.Workbench) return true;
            if (run.Now < nextTap) return false;
            var item = pair.Carrier.isSelected ? pair.Ammunition : pair.Carrier;
            var p = run.Game.camera.WorldToScreenPoint(item.Transform.Position);
            input.Tap(run.Now + LevelRun.FrameTime, new Vector2(p.X, p.Y));
            nextTap = run.Now + ItemTapGap;
            return false;
        }, 30f));
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.SolvingCheckpoint, 30f));

        // `Single` also fails if the hero holds two weapons or none.
        Assert.Equal(WeaponsType.Catapult, run.Game.hero.weapons.Single(w => w.SceneObject.ActiveSelf).weaponsType);
        Assert.True(workbench.developmentBuildItemSelected);
    }

    public void Dispose()
    {
        _run?.Dispose();
    }
}
