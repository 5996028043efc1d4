/*
 * Checks that the workbench hint stays up while nothing happens and hides itself on either a tap
 * or the game's change to the merging state.
 */
using Ragforge.Engine;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Workbenches;

public class WorkbenchHintTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBenchWordsStayUntilTheFirstTapOrTheMerge(bool tap)
    {
        var level = new TestLevel();
        var hint = new SceneObject("Hint");
        hint.AddComponent<WorkbenchHint>().game = level.Game;
        level.World.Scene.Add(hint);
        // The idle frames show that time alone does not hide the hint, so the later change must
        // come from the tap or the merge.
        level.World.Frames(3);
        Assert.Equal(Game.State.Workbench, level.Game.state);
        Assert.True(hint.ActiveSelf);

        // A tap anywhere, or (as the autoplay does) a merge started without one.
        if (tap) level.Input.Tap(level.World.Runtime.Time.Now, default);
        else level.Game.StartState(Game.State.WorkbenchItemsMerging);
        level.World.Frames(2);
        Assert.False(hint.ActiveSelf);
    }
}
