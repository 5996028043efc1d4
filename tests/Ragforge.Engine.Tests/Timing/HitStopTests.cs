namespace Ragforge.Engine.Tests.Timing;

/// <summary>Holds that skip whole frames, and slow motion beside the time scale that others own.</summary>
public sealed class HitStopTests
{
    const float Frame = 1f / 60f;

    /// <summary>Counts the frames and physics steps that ran.</summary>
    sealed class Counter : Component
    {
        public int frames, steps;
        protected internal override void Update() => frames++;
        protected internal override void FixedUpdate() => steps++;
    }

    static (Runtime, Counter) World(bool hitStop = true)
    {
        var runtime = new Runtime(1);
        runtime.Settings.HitStop = hitStop;
        Counter counter = null!;
        runtime.Scenes.Register("Test", scene =>
        {
            var obj = new SceneObject("Counter");
            counter = obj.AddComponent<Counter>();
            scene.Add(obj);
        });
        runtime.LoadScene("Test");
        runtime.Frame(Frame);
        return (runtime, counter);
    }

    // The holds asked for in one frame, and the frames that are then held at 60 frames a second.
    [Theory]
    [InlineData(new[] { 0.05f }, 3)]
    [InlineData(new[] { 0.05f, 0.08f, 0.065f }, 5)]
    [InlineData(new[] { 0.1f }, 6)]
    [InlineData(new float[0], 0)]
    public void Only_the_strongest_hold_of_a_frame_applies_and_nothing_of_the_game_runs_while_it_holds(float[] asked, int held)
    {
        var (runtime, counter) = World();
        foreach (float seconds in asked) runtime.HitStop.Request(seconds);
        runtime.Frame(Frame);
        var before = (counter.frames, counter.steps, runtime.Time.NowPrecise, runtime.Time.FrameCount);

        for (int i = 0; i < held; i++) runtime.Frame(Frame);

        Assert.Equal(before, (counter.frames, counter.steps, runtime.Time.NowPrecise, runtime.Time.FrameCount));
        Assert.Equal(held, runtime.HitStop.HeldFrames);
        runtime.Frame(Frame);
        Assert.Equal(before.frames + 1, counter.frames);
        Assert.False(runtime.HitStop.Holding);
    }

    [Fact]
    public void With_hit_stops_turned_off_a_hold_asked_for_holds_nothing()
    {
        var (runtime, counter) = World(hitStop: false);
        runtime.HitStop.Request(0.08f);
        runtime.Frame(Frame);
        int frames = counter.frames;

        runtime.Frame(Frame);

        Assert.Equal(frames + 1, counter.frames);
        Assert.Equal(0, runtime.HitStop.HeldFrames);
    }

    [Fact]
    public void An_ad_that_stops_time_during_slow_motion_gets_back_the_scale_it_left_and_the_slow_motion_goes_on_after_it()
    {
        var (runtime, _) = World();
        var time = runtime.Time;
        time.SlowMotion(1f / 3f, 0.3f);
        for (int i = 0; i < 18; i++) runtime.Frame(Frame); // 0.1 s of game time
        Assert.Equal(Frame / 3f, time.FrameDelta, 6);

        // The ad keeps the scale it found and stops time.
        float kept = time.TimeScale;
        time.TimeScale = 0f;
        double stopped = time.NowPrecise;
        for (int i = 0; i < 120; i++) runtime.Frame(Frame);
        Assert.Equal(stopped, time.NowPrecise);
        time.TimeScale = kept;

        Assert.Equal(1f, time.TimeScale);
        Assert.True(time.InSlowMotion);
        int slowFrames = 0;
        while (time.InSlowMotion)
        {
            runtime.Frame(Frame);
            slowFrames++;
        }
        // The 0.2 s of slow game time left, at a third of the speed: 36 frames.
        Assert.InRange(slowFrames, 35, 37);
        runtime.Frame(Frame);
        Assert.Equal(Frame, time.FrameDelta, 6);
    }
}
