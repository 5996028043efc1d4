/*
 * Checks the enter, stay and exit reports of triggers on both sides, and that a solid floor stops
 * carrying a body once it is switched off. The first test reads TriggerLog components, whose
 * Folded list makes the sequence independent of the number of stays; the second judges by the
 * height of the crate alone.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class TriggerReportTests
{
    [Fact]
    public void BodyPassingThroughTriggerEntersStaysEachStepAndExits()
    {
        var scene = new PhysicsScene();
        // The gate spans z = 2.5 to 3.5, so a ball of radius 0.25 touches it while its centre is
        // between 2.25 and 3.75. At 0.1 units per step, 60 steps take it to about 6, well past the
        // gate.
        var gate = scene.StaticBox(new Vector3(0, 0, 3), new Vector3(2, 2, 1), trigger: true);
        var gateLog = gate.SceneObject.AddComponent<TriggerLog>();
        var ball = scene.Ball(Vector3.Zero, radius: 0.25f);
        ball.UseGravity = false;
        var ballLog = ball.SceneObject.AddComponent<TriggerLog>();
        scene.Steps();
        ball.Velocity = new Vector3(0, 0, 5);

        scene.Steps(60);

        Assert.Equal(["Enter Ball", "Stay… Ball", "Exit Ball"], gateLog.Folded());
        Assert.Equal(["Enter Box", "Stay… Box", "Exit Box"], ballLog.Folded());
        // The ball is inside for (1 + 2 × 0.25) / 5 s = 15 steps: one enter and 14 stays.
        Assert.InRange(gateLog.Events.Count(e => e.StartsWith("Stay", StringComparison.Ordinal)), 13, 15);
        Assert.True(ball.Transform.Position.Z > 5f, "a trigger never blocks");
    }

    public enum Switch { ToTrigger, Disabled }

    [Theory]
    [InlineData(Switch.ToTrigger)]
    [InlineData(Switch.Disabled)]
    public void FloorSwitchedOffStopsHoldingWhatRestsOnItAtOnce(Switch how)
    {
        var scene = new PhysicsScene();
        var floor = scene.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var crate = scene.Crate(new Vector3(0, 0.5f, 0), Vector3.One);
        // The crate must be at rest on the floor first, so that the switch has to release a
        // settled contact.
        scene.Steps(100);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);

        if (how == Switch.ToTrigger) floor.IsTrigger = true;
        else floor.Enabled = false;
        // Falling the 0.15 units from 0.5 to 0.35 takes about nine of these ten steps, so a
        // release that came a few steps late would fail.
        scene.Steps(10);

        // Free fall for 0.2 s drops it about 0.2 units.
        Assert.True(crate.Transform.Position.Y < 0.35f, $"crate at {crate.Transform.Position.Y}");
    }
}
