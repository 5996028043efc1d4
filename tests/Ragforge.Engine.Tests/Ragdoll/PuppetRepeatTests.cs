/*
 * Checks that the puppet demo gives identical results when run twice in one process, with a
 * different world simulated in between. Knocks builds a fresh world each time and returns the
 * number of falls and the final body positions.
 */
using System.Numerics;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Engine.Tests.Ragdoll;

public sealed class PuppetRepeatTests
{
    [Fact]
    public void TheDemoRepeatsAfterAnotherWorldRanInTheSameProcess()
    {
        var first = Knocks();
        // Its different number of puppets and props would shift process-wide state, such as a
        // running counter, that leaked into the second run.
        new TestWorld(scene => PuppetDemo.Build(scene, puppets: 3, props: 5)).Seconds(2f);
        var second = Knocks();

        Assert.Equal(first.Lost, second.Lost);
        // Compared exactly, without tolerance, and in the order FindAll returns the bodies, so
        // that order must repeat too.
        Assert.Equal(first.Poses, second.Poses);
    }

    // The demo's walkers under thrown balls for eight seconds: how often they fell and where their bodies ended.
    static (int Lost, Vector3[] Poses) Knocks()
    {
        var world = new TestWorld(scene => PuppetDemo.Build(scene));
        int lost = 0;
        foreach (var puppet in world.Scene.FindAll<Puppet>()) puppet.LostBalance += () => lost++;
        world.Seconds(8f);
        return (lost, world.Scene.FindAll<Rigidbody>().ConvertAll(b => b.Transform.Position).ToArray());
    }
}
