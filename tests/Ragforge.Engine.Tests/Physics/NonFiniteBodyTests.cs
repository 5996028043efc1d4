/*
 * Feeds NaN, infinite or overflowing values to a moving body and to a static collider, and checks
 * that only the object at fault is deactivated. A healthy ball shares each scene, and its resting
 * height shows that the simulation kept working after the removal.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

/// <summary>A pose or velocity that is no number never reaches Jitter2: the body leaves the scene and the rest plays on.</summary>
public sealed class NonFiniteBodyTests
{
    /// <summary>
    /// Each name selects a case of the switch in the test below; a name without its own case lands
    /// in default, so a new entry needs a case too.
    /// </summary>
    public static TheoryData<string> Faults => ["position", "velocity", "angular velocity", "far position"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABodyGivenANonFiniteValueIsTakenOutWithOneErrorAndTheOthersGoOn(string fault)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var sane = scene.Ball(new Vector3(3, 2, 0));
        var broken = scene.Ball(new Vector3(0, 2, 0));
        // One step first, so the bad value reaches a body that is already being simulated.
        scene.Steps();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            switch (fault)
            {
                case "position": broken.Transform.Position = new Vector3(0, float.NaN, 0); break;
                case "velocity": broken.Velocity = new Vector3(float.PositiveInfinity, 0, 0); break;
                case "angular velocity": broken.AngularVelocity = new Vector3(0, float.NaN, 0); break;
                // Finite, but the step's arithmetic overflows it.
                default: broken.Velocity = new Vector3(0, 0, 3e38f); break;
            }
            scene.Steps(60);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.False(broken.SceneObject.ActiveSelf);
        Assert.False(broken.IsSimulated);
        // Sixty steps follow the bad value but just one error may appear, so the body must be gone
        // before a later step could report it again.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not a finite number"));
        Assert.True(sane.IsSimulated);
        Assert.InRange(sane.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void AStaticColliderPlacedAtANonFinitePoseIsTakenOut()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Ball(new Vector3(0, 2, 0));
        var box = scene.StaticBox(new Vector3(5, 0, 0), Vector3.One);
        scene.Steps();

        box.Transform.Position = new Vector3(float.NaN, 0, 0);
        scene.Steps(60);

        Assert.False(box.SceneObject.ActiveSelf);
        Assert.True(ground.SceneObject.ActiveSelf);
        // A ball of radius 0.5 resting on the floor has its centre at y = 0.5, which also proves
        // that the ground still holds it.
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
    }
}
