/*
 * Covers how a NavAgent takes a destination, walks, turns and stops. SetDestination only requests
 * a path: until the next frame it is pending and the remaining distance is infinite, so game code
 * polling that distance cannot mistake a new order for a finished one. Each test takes its world
 * and agent from Fixture and then advances time in frames or seconds.
 */
using System.Numerics;
using Ragforge.Engine.Navigation;

namespace Ragforge.Engine.Tests.Navigation;

public class NavAgentTests
{
    static (TestWorld World, NavAgent Agent) Fixture(float stoppingDistance = 0f, float angularSpeed = 120f)
    {
        var world = new TestWorld();
        var agent = world.Add<NavAgent>("Hero");
        agent.speed = 3f;
        agent.acceleration = 10f;
        agent.angularSpeed = angularSpeed;
        agent.stoppingDistance = stoppingDistance;
        // Runs one frame so that the agent is started before a test gives it orders.
        world.Frames();
        return (world, agent);
    }

    [Fact]
    public void A_new_destination_is_not_reached_before_its_path_exists()
    {
        var (world, agent) = Fixture();
        agent.Warp(new Vector3(0, 0, 0));
        // Only 0.05 away, under the 0.1 limit used below, so a plain distance to the target would
        // already claim arrival.
        agent.SetDestination(new Vector3(0, 0, 0.05f));

        Assert.True(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.False(agent.remainingDistance < 0.1f);

        world.Frames();
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.True(agent.remainingDistance < 0.1f);
    }

    [Fact]
    public void Changing_destination_drops_the_old_path_until_the_new_one_is_ready()
    {
        var (world, agent) = Fixture();
        // The agent already stands there, which gives a finished path with almost nothing left;
        // the next order must not inherit that.
        agent.SetDestination(Vector3.Zero);
        world.Frames(2);
        Assert.True(agent.remainingDistance < 0.1f);

        agent.SetDestination(new Vector3(5, 0, 0));
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        world.Frames();
        // One frame of walking may already have shortened the 5 units a little.
        Assert.InRange(agent.remainingDistance, 4.5f, 5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Walks_to_the_destination_and_stops_at_the_stopping_distance(float stoppingDistance)
    {
        var (world, agent) = Fixture(stoppingDistance);
        agent.SetDestination(new Vector3(0, 0, 6));
        world.Seconds(1f);
        // Speeding up at 10 to a speed of 3 takes 0.3 s and 0.45 units; the other 0.7 s add 2.1,
        // so about 2.55 units at most.
        Assert.InRange(agent.Transform.Position.Z, 1f, 6f - stoppingDistance);

        world.Seconds(4f);
        // Five seconds are ample for 6 units at speed 3, so the agent has come to rest exactly the
        // stopping distance short.
        Assert.Equal(stoppingDistance, agent.remainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
        var resting = agent.Transform.Position;
        world.Seconds(1f);
        // Compared exactly: a resting agent must not creep or jitter.
        Assert.Equal(resting, agent.Transform.Position);
    }

    [Theory]
    [InlineData(90f, 1f, 90f)]   // a quarter turn at 90°/s takes a second
    [InlineData(90f, 0.5f, 45f)] // and is half done after half of it
    [InlineData(720f, 0.5f, 90f)]
    public void Turns_toward_its_way_at_its_angular_speed(float angularSpeed, float seconds, float expectedYaw)
    {
        var (world, agent) = Fixture(angularSpeed: angularSpeed);
        // Straight along +x, a yaw of 90° from the starting direction, and too far to be reached
        // within the test.
        agent.SetDestination(new Vector3(100, 0, 0));
        world.Seconds(seconds);
        // Compared to the whole degree. 720°/s for half a second would allow 360°, yet the turn
        // ends at 90° without overshooting.
        Assert.Equal(expectedYaw, agent.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void Stopped_or_reset_agents_stay_put()
    {
        var (world, agent) = Fixture();
        agent.SetDestination(new Vector3(0, 0, 10));
        agent.isStopped = true;
        world.Seconds(1f);
        // The destination is kept while stopped; clearing the flag below sets the agent walking
        // without a new order.
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        agent.isStopped = false;
        world.Seconds(0.5f);
        agent.ResetPath();
        var where = agent.Transform.Position;
        world.Seconds(1f);
        // ResetPath comes in mid-walk, and the agent may not glide on with the speed it had.
        Assert.Equal(where, agent.Transform.Position);
        Assert.False(agent.hasPath);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
    }
}
