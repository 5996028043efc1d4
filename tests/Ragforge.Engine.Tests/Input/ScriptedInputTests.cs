/*
 * Plays a timed script of pointer events through the input system and notes the frames in which a
 * press or release shows.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void ScriptedTapsShowAsDownHeldAndUp_EvenWithinOneFrame()
    {
        var world = new TestWorld();
        var script = new ScriptedInput()
            .Tap(0.05f, new Vector2(10, 20))                 // pressed and released between two frames
            .Press(0.2f, new Vector2(30, 40)).Release(0.3f, new Vector2(30, 40));
        world.Runtime.Input.Source = script;
        var input = world.Runtime.Input;
        var seen = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            world.Frames(1);
            if (input.PointerDown) seen.Add($"down@{i}");
            if (input.PointerUp) seen.Add($"up@{i}");
        }
        // Frame i starts at game time (i + 1) / 60.
        Assert.Equal(["down@2", "up@3", "down@11", "up@17"], seen);
    }
}
