/*
 * Plays the fourth level's bench with a pretend gamepad and follows the focus ring from the first
 * press to the merge. The order matters: the ring first visits all the items, then a carrier is
 * chosen so that some grey out, and only then can the skipping be tested. Choosing fitting
 * ammunition ends the bench's part and takes the ring away.
 */
using Ragforge.Engine;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Workbenches;

public sealed class BenchFocusTests
{
    /// <summary>
    /// One frame held and one released, so that the next press of the same button counts as a new
    /// one.
    /// </summary>
    static void Press(LevelRun run, FakePad pad, GamepadButtons button)
    {
        pad.Hold(button);
        run.Runtime.Frame(LevelRun.FrameTime);
        pad.Let(button);
        run.Runtime.Frame(LevelRun.FrameTime);
    }

    /// <summary>
    /// Null when nothing has the focus, and also when the focus is on something other than a bench
    /// item.
    /// </summary>
    static WorkbenchItem? Focused(LevelRun run) => run.Runtime.Input.Reticle.FocusTarget as WorkbenchItem;

    // Level 4 lays out Bow and Hand with Arrow, Ice and Dumbbell.
    [Fact]
    public void The_d_pad_rings_only_items_that_can_be_chosen_and_the_south_button_chooses_by_the_benchs_tap_rules()
    {
        using var run = new LevelRun("Level04", levelNumber: 4);
        var pad = new FakePad();
        run.Runtime.Input.PadSource = pad;
        Assert.True(run.RunUntil(() => run.Game.state == Game.State.Workbench, 1f));
        var bench = run.Game.checkpoint.workbench!;
        var instruction = run.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<WorkbenchHint>()).Single().instruction;
        Assert.Equal(WorkbenchScreen.Instruction, instruction.Value);

        Press(run, pad, GamepadButtons.DPadLeft);
        var first = Focused(run);
        Assert.NotNull(first);
        Assert.InRange(run.Runtime.Input.Reticle.FocusSize!.Value.X, 40f, 160f);
        Assert.Equal(WorkbenchScreen.PadInstruction, instruction.Value);

        // The d-pad walks the ring over every item of the bench.
        var visited = new HashSet<string>();
        foreach (var direction in new[] { GamepadButtons.DPadLeft, GamepadButtons.DPadLeft, GamepadButtons.DPadUp, GamepadButtons.DPadRight,
            GamepadButtons.DPadRight, GamepadButtons.DPadRight, GamepadButtons.DPadUp })
        {
            Press(run, pad, direction);
            visited.Add(Focused(run)!.SceneObject.Name);
        }

        // Choose a carrier: what does not fit it greys out, and the ring then skips it.
        Assert.Equal(5, visited.Count);
        // Three tries at most, so a ring that never reaches a carrier fails below instead of
        // looping for ever.
        for (int i = 0; i < 3 && !Focused(run)!.isWeapon; i++) Press(run, pad, GamepadButtons.DPadUp);
        var carrier = Focused(run)!;
        Press(run, pad, GamepadButtons.South);
        Assert.True(carrier.isSelected);
        // Without a greyed item the loop below would have nothing to skip.
        Assert.Contains(bench.addedItems, i => !i.isAvailable);
        for (int i = 0; i < 8; i++)
        {
            // The shift walks through four neighbouring flags from `DPadUp` on, and eight presses
            // go round twice: `i` = 5 shifts by 1, as `i` = 1 did.
            Press(run, pad, (GamepadButtons)((int)GamepadButtons.DPadUp << (i % 4)));
            Assert.True(Focused(run)!.isAvailable, $"{Focused(run)!.SceneObject.Name} is greyed");
        }

        // Moves off the chosen carrier, so that the next South press lands on another item and
        // completes the pair.
        for (int i = 0; i < 3 && Focused(run) == carrier; i++) Press(run, pad, GamepadButtons.DPadDown);
        Press(run, pad, GamepadButtons.South);
        Assert.Equal(Game.State.WorkbenchItemsMerging, run.Game.state);
        Assert.Null(Focused(run));
    }
}
