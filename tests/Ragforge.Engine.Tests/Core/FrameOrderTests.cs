using System.Collections;
using Ragforge.Engine;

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
            Runtime.Tweens.Float(this, () => 0f, _ => Order.Add("Tween"), 1f, 10f);
        }
        protected internal override void FixedUpdate() => Order.Add("FixedUpdate");
        protected internal override void Update() => Order.Add("Update");
        protected internal override void LateUpdate() => Order.Add("LateUpdate");

        IEnumerator EveryFrame()
        {
            while (true)
            {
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
        Assert.Equal(500, probe.Order.Count(o => o == "FixedUpdate"));
    }
}
