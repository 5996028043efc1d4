/*
 * Launches one shot of each listed kind into empty air, runs the world to just before and just
 * after five seconds, and checks whether the shot has been destroyed. ArrowProjectile and Smile
 * depend on their deleteThis flag, which the test sets before time passes.
 */
using System.Numerics;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Projectiles;

public sealed class LifetimeTests
{
    static readonly Vector3 HighUp = new(0f, 30f, 0f);

    // Shots left hanging in the air with no velocity, touching nothing.
    [Theory]
    [InlineData("Bullet", false, true)]
    [InlineData("Knife", false, true)]
    [InlineData("FireBall", false, true)]
    [InlineData("ChainBall", false, true)]
    [InlineData("Banana", false, true)]
    [InlineData("AcidColb", false, true)]
    [InlineData("Arrow", true, true)]
    [InlineData("Arrow", false, false)]
    [InlineData("FrostArrow", true, true)]
    [InlineData("Smile", true, true)]
    [InlineData("Smile", false, false)]
    [InlineData("SnowBall", false, false)]
    [InlineData("Rocket", false, false)]
    public void Shots_go_five_seconds_after_launch_except_the_loaded_ones_and_those_without_a_timer(string kind, bool launchedCopy, bool goes)
    {
        var range = new ShotRange();
        var template = Shots.Template(kind);
        var shot = range.Launch<Projectile>(template, HighUp);
        // Only these two types receive launchedCopy; for the other kinds the value in the row has
        // no effect.
        switch (shot)
        {
            case ArrowProjectile a: a.deleteThis = launchedCopy; break;
            case Smile s: s.deleteThis = launchedCopy; break;
        }

        // 4.9 seconds, then 5.1 in total, bracket the limit: even a shot that goes must still
        // exist at the first check.
        range.World.Seconds(4.9f);
        Assert.False(shot.SceneObject.IsDestroyed);
        range.World.Seconds(0.2f);
        Assert.Equal(goes, shot.SceneObject.IsDestroyed);
    }
}
