using System.Numerics;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Engine.Tests.Ragdoll;

public sealed class PuppetSleepTests
{
    public enum Wake
    {
        FlagCleared,
        Dead,
        Kinematic,
        WalkerMoved,
        BallHit,
    }

    // Asleep, the bodies stand still while the walker's bones go on breathing; whatever wakes the puppet hands the
    // bones back to the bodies and the puppet does what it would have done awake.
    [Theory]
    [InlineData(Wake.FlagCleared)]
    [InlineData(Wake.Dead)]
    [InlineData(Wake.Kinematic)]
    [InlineData(Wake.WalkerMoved)]
    [InlineData(Wake.BallHit)]
    public void A_settled_sleepy_puppet_sleeps_showing_its_animation_until_something_wakes_it(Wake wake)
    {
        var s = new PuppetScene();
        s.Puppet.canSleep = true;
        s.World.Frames(Puppet.SettleSteps / 2);
        Assert.False(s.Puppet.IsAsleep);
        s.World.Seconds(1f);
        Assert.True(s.Puppet.IsAsleep);
        Assert.All(s.Puppet.Bodies, b => Assert.True(b.IsSleeping));

        var chest = s.Puppet.Bodies[(int)HumanBone.Chest].Transform;
        var bodyBefore = chest.Rotation;
        var boneBefore = s.Rig.Bone(HumanBone.Chest).Rotation;
        s.World.Seconds(0.5f);
        Assert.Equal(bodyBefore, chest.Rotation);
        Assert.NotEqual(boneBefore, s.Rig.Bone(HumanBone.Chest).Rotation);
        Assert.True(s.HeadHeight > 1.4f);

        var walker = s.Rig.Transform;
        switch (wake)
        {
            case Wake.FlagCleared: s.Puppet.canSleep = false; break;
            case Wake.Dead: s.Puppet.state = PuppetState.Dead; break;
            case Wake.Kinematic: s.Puppet.mode = PuppetMode.Kinematic; break;
            case Wake.WalkerMoved: walker.Position += new Vector3(0.4f, 0f, 0f); break;
            case Wake.BallHit: s.Throw(8f, 15f, HumanBone.Chest); break;
        }
        Assert.True(s.World.RunUntil(() => !s.Puppet.IsAsleep, 0.1f));
        s.World.Seconds(1.2f);

        bool falls = wake is Wake.Dead or Wake.BallHit;
        Assert.Equal(falls ? 1 : 0, s.Lost);
        Assert.Equal(falls, s.HeadHeight < 1f);
        // Moved, it stands where the walker went, and once still there sleeps again.
        if (wake == Wake.WalkerMoved)
        {
            Assert.InRange(s.Pelvis.Transform.Position.X, walker.Position.X - 0.05f, walker.Position.X + 0.05f);
            Assert.True(s.Puppet.IsAsleep);
        }
        else if (wake != Wake.Kinematic) s.AssertBonesShowBodies();
    }
}
