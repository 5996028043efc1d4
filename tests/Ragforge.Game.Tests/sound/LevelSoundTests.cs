/*
 * Checks the sounds of a level's course, from picking items to winning or failing, and the tick of
 * a screen button. The level tests start from BuildQuiet, which leaves the sound queue empty, and
 * then compare what each step adds to it. Reading the queue empties it, so the order of steps and
 * checks must stay as it is.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Level;
using static Ragforge.Game.Tests.Sound.SoundLog;

namespace Ragforge.Game.Tests.Sound;

public sealed class LevelSoundTests : LevelTest
{
    // The level after its first frame, with nothing queued yet.
    void BuildQuiet()
    {
        Build();
        Level.World.Frames();
        Requests(Level.World);
    }

    [Fact]
    public void Crafting_picks_both_items_flashes_the_merge_and_a_cleared_level_plays_the_win_jingle_with_its_screen()
    {
        BuildQuiet();

        Level.TapItem("Bow");
        Level.TapItem("Arrow");
        // Taken before any frame runs, so each tap must queue its sound at once.
        Assert.Equal(["Item Select", "Item Select"], Played(Level.World));

        Assert.True(Level.RunUntil(() => Game.state == Game.State.SolvingCheckpoint));
        Assert.Equal(["Merge Flash"], Played(Level.World));

        // The end of shooting marks the cleared level here; RunUntil returning false would fail
        // the test before the jingle is checked.
        Assert.True(Level.RunUntil(() => !Game.canShoot));
        Assert.Equal(["Win Jingle"], Played(Level.World));
    }

    [Fact]
    public void A_second_tap_puts_an_item_back_with_the_falling_blip()
    {
        BuildQuiet();

        Level.TapItem("Bow");
        Level.TapItem("Bow");

        Assert.Equal(["Item Select", "Item Deselect"], Played(Level.World));
    }

    [Fact]
    public void A_failed_level_plays_the_fail_sound_once()
    {
        BuildQuiet();

        Game.OnHeroCollisionWithEnemy();
        // The extra frames would reveal a fail sound that repeats while the level stays failed.
        Level.World.Frames(5);

        Assert.Equal(["Fail"], Played(Level.World));
    }

    [Fact]
    public void A_screen_button_ticks_on_its_one_click()
    {
        var world = new TestWorld(scene =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<Canvas>();
            UiParts.Button(ui.Transform, "Go", "GO", UiParts.Go, UiParts.Centre, Vector2.Zero, () => { });
            scene.Add(ui);
        });
        world.Frames();
        var button = world.Scene.FindFirst<Button>()!;

        button.Click();
        // The second click must add nothing, since the expected list holds a single tick for both.
        button.Click();

        Assert.Equal(["Click"], Played(world));
    }
}
