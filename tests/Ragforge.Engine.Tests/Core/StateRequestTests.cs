namespace Ragforge.Engine.Tests.Core;

public sealed class StateRequestTests
{
    enum Phase { None, First, Second }

    // Hours into a run a float clock reads 1/128 s (18 h) or 1/16 s (6 days) at a time; the state's time must still
    // grow by each frame's sixtieth of a second.
    [Theory]
    [InlineData(10.0)]
    [InlineData(18 * 3600.0)]
    [InlineData(6 * 24 * 3600.0)]
    public void The_time_in_a_state_counts_each_frame_however_long_the_run_has_gone(double entered)
    {
        var (state, next, start, time) = (Phase.None, Phase.First, 0.0, 0f);
        Assert.True(StateRequest.Consume(ref state, ref next, ref start, ref time, entered, "Test.state: "));
        Assert.Equal(0f, time);
        for (int frame = 1; frame <= 3; frame++)
        {
            Assert.False(StateRequest.Consume(ref state, ref next, ref start, ref time, entered + frame / 60.0, "Test.state: "));
            Assert.Equal(frame / 60f, time, 1e-5f);
        }
    }
}
