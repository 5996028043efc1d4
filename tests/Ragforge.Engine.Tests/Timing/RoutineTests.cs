/*
 * Checks when routines resume, what ends them, how one waits for another, and that an old handle
 * cannot disturb a newer routine. Waiter.Steps notes the frame count at its start, after a timed
 * wait and after a one-frame wait, so the recorded list shows exactly how far a routine got and
 * when.
 */
using System.Collections;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Timing;

public class RoutineTests
{
    sealed class Waiter : Component
    {
        public readonly List<long> ResumedAt = [];
        public IEnumerator Steps(float seconds)
        {
            ResumedAt.Add(Time.FrameCount);
            yield return Wait.Seconds(seconds);
            ResumedAt.Add(Time.FrameCount);
            yield return null;
            ResumedAt.Add(Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(1f, 60)]      // 60 frames of 1/60 s: resumes exactly on frame 60, not 61
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]       // a zero wait still waits for the next frame
    [InlineData(0.001f, 1)]
    public void AWaitResumesOnTheFirstFrameAtOrAfterItsEnd(float seconds, int frames)
    {
        var world = new TestWorld();
        var waiter = world.Add<Waiter>();
        waiter.StartRoutine(waiter.Steps(seconds));
        world.Frames(frames + 1);
        // The leading 0 shows that StartRoutine runs the body up to its first yield at once. A
        // wait of 0.5 s gives 0, 30, 31.
        Assert.Equal([0L, frames, frames + 1], waiter.ResumedAt);
    }

    [Fact]
    public void StoppingOrDeactivatingEndsTheRoutines()
    {
        var world = new TestWorld();
        var stopped = world.Add<Waiter>();
        var hidden = world.Add<Waiter>();
        var destroyed = world.Add<Waiter>();
        foreach (var w in new[] { stopped, hidden, destroyed }) w.StartRoutine(w.Steps(0.1f));
        stopped.StopAllRoutines();
        hidden.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        world.Frames(20);
        // Each routine had already noted frame 0 when it was started, and nothing may follow that
        // entry.
        Assert.All(new[] { stopped, hidden, destroyed }, w => Assert.Equal([0L], w.ResumedAt));
        Assert.Equal(0, world.Runtime.Routines.Count);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var world = new TestWorld();
        var waiter = world.Add<Waiter>();
        var inner = waiter.StartRoutine(waiter.Steps(0.5f));
        var order = new List<string>();
        waiter.StartRoutine(Outer());
        // The inner routine ends on frame 31, so 40 frames leave room for the outer one to
        // continue.
        world.Frames(40);
        Assert.Equal(["after inner"], order);
        Assert.True(inner.IsDone);

        IEnumerator Outer()
        {
            yield return inner;
            order.Add("after inner");
        }
    }

    [Fact]
    public void AHandleKeptPastItsRoutinesEndLeavesTheRoutineThatReusesItAlone()
    {
        var world = new TestWorld();
        var first = world.Add<Waiter>();
        var second = world.Add<Waiter>();
        // With a zero wait the steps fall on frames 0, 1 and 2, so three frames finish the
        // routine.
        var ended = first.StartRoutine(first.Steps(0f));
        world.Frames(3);
        Assert.True(ended.IsDone);

        var running = second.StartRoutine(second.Steps(0.5f));
        // Both ways of stopping through the ended handle must leave the running routine untouched.
        ended.Stop();
        Component.StopRoutine(ended);
        world.Frames(40);

        Assert.True(running.IsDone);
        // Started on frame 3, the 0.5 s wait ends 30 frames later, on 33.
        Assert.Equal([3L, 33, 34], second.ResumedAt);
        // A handle that was never given a routine counts as done.
        Assert.True(default(Routine).IsDone);
    }
}
