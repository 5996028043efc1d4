/*
 * Runs the puppet demo for 15 simulated seconds and checks that its walkers get knocked over and
 * recover. Event handlers count the falls and recoveries, so they are attached before time starts
 * to run.
 */
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Engine.Tests.Ragdoll;

public sealed class PuppetDemoTests
{
    [Fact]
    public void WalkersAreKnockedOverAndGetUpAgain()
    {
        var world = new TestWorld(scene => PuppetDemo.Build(scene));
        var puppets = world.Scene.FindAll<Puppet>();
        int lost = 0, regained = 0;
        foreach (var puppet in puppets)
        {
            puppet.LostBalance += () => lost++;
            puppet.RegainedBalance += () => regained++;
        }

        world.Seconds(15f);

        Assert.True(lost >= 5, $"{lost} knocks");
        // Every knock ends in getting up, except for walkers still down when the run stops.
        int down = puppets.Count(p => !p.IsBalanced);
        // With 7 knocks and 2 walkers still down at the end, exactly 5 recoveries must have been
        // counted.
        Assert.Equal(lost - down, regained);
        Assert.All(puppets, p => Assert.True(float.IsFinite(p.Bodies[0].Transform.Position.X)));
    }
}
