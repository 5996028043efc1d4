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
        Assert.InRange(regained, lost - 2, lost);
        Assert.All(puppets, p => Assert.True(float.IsFinite(p.Bodies[0].Transform.Position.X)));
    }
}
