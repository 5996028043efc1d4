/*
 * Pins down the order of work inside a frame and the fixed rate of physics steps. Probe components
 * log their callbacks or measure poses while the test world runs, and the assertions then read
 * what they gathered. Together the tests show that fixed steps follow game time, not the frame
 * count, and that drawn poses may lag behind simulated ones.
 */
using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Core;

public class FrameOrderTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Order = [];
        protected internal override void Start()
        {
            Order.Add("Start");
            StartRoutine(EveryFrame());
            // Ten seconds is far longer than the order test runs, so the tween is still logging in
            // both of its frames.
            Runtime.Tweens.Value(this, () => 0f, _ => Order.Add("Tween"), 1f, 10f);
        }
        protected internal override void FixedUpdate() => Order.Add("FixedUpdate");
        protected internal override void Update() => Order.Add("Update");
        protected internal override void LateUpdate() => Order.Add("LateUpdate");

        IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yields before logging, so the frame that starts the routine has no "Routine"
                // entry and the next one has the first.
                yield return null;
                Order.Add("Routine");
            }
        }
    }

    [Fact]
    public void AFrameRunsStartsThenFixedStepsThenUpdatesRoutinesTweensAndLateUpdates()
    {
        var world = new TestWorld();
        var probe = world.Add<Probe>();
        // Steps fall due every 0.02 s: 0.045 covers those at 0.02 and 0.04, and the following
        // frame only reaches 0.055.
        world.Runtime.Frame(0.045f); // two physics steps are due
        world.Runtime.Frame(0.01f); // the third is due at 0.06: none this frame
        Assert.Equal(
            ["Start", "FixedUpdate", "FixedUpdate", "Update", "Tween", "LateUpdate",
             "Update", "Routine", "Tween", "LateUpdate"],
            probe.Order);
    }

    [Fact]
    public void FixedStepsRunFiftyTimesPerSecondOfGameTime()
    {
        var world = new TestWorld();
        var probe = world.Add<Probe>();
        world.Frames(600);
        // 600 frames at 60 per second are 10 s of game time, and 10 × 50 = 500.
        Assert.Equal(500, probe.Order.Count(o => o == "FixedUpdate"));
    }

    /// <summary>Compares its body's transform with the simulated pose in FixedUpdate and in Update.</summary>
    sealed class PoseProbe : Component
    {
        public readonly List<float> FixedGaps = [], DrawnLags = [];
        Rigidbody Body => GetComponent<Rigidbody>()!;
        protected internal override void FixedUpdate() => FixedGaps.Add(Vector3.Distance(Transform.Position, Body.Position));
        /// <summary>
        /// Signed on purpose: a positive value means the drawn body is above the simulated one, as
        /// it should be while falling.
        /// </summary>
        protected internal override void Update() => DrawnLags.Add(Transform.Position.Y - Body.Position.Y);
    }

    [Fact]
    public void FixedUpdateSeesTheSimulatedPoseAndUpdateTheDrawnOneBetweenSteps()
    {
        var world = new TestWorld();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 50, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>().Interpolate = true;
        var probe = ball.AddComponent<PoseProbe>();
        world.Scene.Add(ball);

        world.Frames(60);

        Assert.All(probe.FixedGaps, gap => Assert.True(gap < 1e-5f, $"FixedUpdate saw a drawn pose {gap} away"));
        // Falling, the drawn pose trails the simulated one by less than a step's fall.
        Assert.All(probe.DrawnLags, lag => Assert.InRange(lag, 0f, 0.2f));
        // Without this, a body that is never interpolated would pass too, since its lag would be
        // zero throughout.
        Assert.Contains(probe.DrawnLags, lag => lag > 1e-3f);
    }
}
