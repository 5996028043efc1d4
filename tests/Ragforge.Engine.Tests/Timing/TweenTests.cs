/*
 * Checks the engine's tweens by running a small test world frame by frame and reading back
 * transforms and a plain float. A test starts tweens through the world's runtime, steps some
 * frames, then compares the values reached. The frame counts suppose a step of about 1/60 s, so 31
 * frames pass the end of a 0.5 s tween and 10 frames leave it under way. The last test needs no
 * world and checks the easing formulas directly.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Timing;

public class TweenTests
{
    sealed class Holder : Component
    {
        public float Value;
    }

    [Fact]
    public void TweensReachTheirEndValuesExactly()
    {
        var world = new TestWorld();
        var holder = world.Add<Holder>();
        var t = holder.Transform;
        var tweens = world.Runtime.Tweens;
        tweens.LocalMove(t, new Vector3(1, 2, 3), 0.5f);
        tweens.Scale(t, new Vector3(2, 2, 2), 0.25f);
        tweens.Value(holder, () => holder.Value, v => holder.Value = v, 75f, 0.5f);
        world.Frames(10);
        Assert.True(holder.Value > 0f && holder.Value < 75f);
        world.Frames(21);
        // Exact equality is meant: the last step must write the end value itself, not a sum or
        // blend that lands close to it.
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Assert.Equal(75f, holder.Value);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void OneAxisTweenLeavesTheOtherAxesToOthers()
    {
        var world = new TestWorld();
        var t = world.Add<Holder>().Transform;
        world.Runtime.Tweens.LocalMoveY(t, 5f, 0.2f);
        // Set after the tween was made and before it runs. A tween that wrote a whole vector from
        // its start would pull X from 7 back to 0.
        t.LocalPosition = new Vector3(7, 0, 0);
        world.Frames(20);
        Assert.Equal(new Vector3(7, 5, 0), t.LocalPosition);
    }

    [Fact]
    public void RotationTweensTakeTheShortestWay()
    {
        var world = new TestWorld();
        var t = world.Add<Holder>().Transform;
        t.LocalRotation = MathUtil.Euler(0, 350, 0);
        // From 350 to 10 the short way is 20 degrees through 0 and the long way 340 through 180.
        // Linear easing puts half the time at half the turn, so the yaw is near 0 and may read as
        // 359.9 or 0.1.
        world.Runtime.Tweens.LocalRotate(t, MathUtil.Euler(0, 10, 0), 1f).SetEase(Ease.Linear);
        world.Frames(30);
        float yaw = t.LocalEulerAngles.Y;
        Assert.True(yaw > 355f || yaw < 5f, $"halfway yaw {yaw} should be near 0, not near 180");
        world.Frames(31);
        Assert.Equal(10f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void CompleteJumpsToTheEnd_KillStops_AndADestroyedOwnerStopsItsTweens()
    {
        var world = new TestWorld();
        var a = world.Add<Holder>().Transform;
        var b = world.Add<Holder>().Transform;
        var c = world.Add<Holder>().Transform;
        var tweens = world.Runtime.Tweens;
        var complete = tweens.LocalMove(a, Vector3.One, 1f);
        var kill = tweens.LocalMove(b, Vector3.One, 1f);
        tweens.LocalMove(c, Vector3.One, 1f);
        world.Frames(6);
        complete.Complete();
        kill.Kill();
        // Taken after the kill and before another frame, so movement in the next 60 frames would
        // show.
        var bAtKill = b.LocalPosition;
        SceneObject.Destroy(c.SceneObject);
        world.Frames(60);
        Assert.Equal(Vector3.One, a.LocalPosition);
        Assert.Equal(bAtKill, b.LocalPosition);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void AHandleKeptPastItsTweensEndLeavesTheTweenThatReusesItAlone()
    {
        var world = new TestWorld();
        var a = world.Add<Holder>().Transform;
        var b = world.Add<Holder>().Transform;
        var tweens = world.Runtime.Tweens;
        var finished = tweens.LocalMove(a, Vector3.One, 0.1f);
        world.Frames(10);
        Assert.True(finished.IsDone);
        var next = tweens.LocalMove(b, new Vector3(2, 0, 0), 1f);
        // These calls go through a handle whose tween has ended. If they reached the new tween,
        // Complete would put b at X = 2 at once and Kill would keep it from arriving.
        finished.Complete();
        finished.Kill();
        finished.SetEase(Ease.Linear);
        world.Frames(6);
        Assert.False(next.IsDone);
        Assert.InRange(b.LocalPosition.X, 0.1f, 1.9f);
        world.Frames(60);
        Assert.Equal(new Vector3(2, 0, 0), b.LocalPosition);
        Assert.True(default(Tween).IsDone);
    }

    /// <summary>
    /// At t = 0.5, InQuad gives 0.5 * 0.5 = 0.25 and OutQuad its mirror, 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    public void EasingCurves(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Apply(ease, t), 4);
}
