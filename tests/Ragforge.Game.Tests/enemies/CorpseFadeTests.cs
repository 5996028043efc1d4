using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Enemies;

/// <summary>A body at rest near the camera fades from the view after a moment; a far one stays, and so does a living one.</summary>
public sealed class CorpseFadeTests
{
    // The enemy walks in from 8 m for the given time before the killing hit.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.2f, false)]
    public void A_body_lying_still_near_the_camera_fades_and_a_far_one_stays(float walk, bool stays)
    {
        var fight = new EnemyFight(hitsToKill: 1, walkingSpeed: 2f);
        fight.StartFight();
        fight.World.Seconds(walk);
        var parts = fight.Enemy.GetComponentsInChildren<MeshRenderer>(true);
        Assert.All(parts, p => Assert.True(p.Drawn));

        fight.Game.OnBulletCollisionWithEnemyPart(null!, fight.Body, fight.Body.Transform.Position);
        Assert.True(fight.Enemy.isDead);
        // Still falling: nothing fades yet.
        fight.World.Seconds(0.3f);
        Assert.All(parts, p => Assert.Equal(1f, p.Opacity));
        fight.World.Seconds(CorpseFade.RestDelay + CorpseFade.FadeDuration + 3f);

        float distance = (fight.Enemy.Pelvis.Position - EnemyFight.CameraPosition).Length();
        Assert.Equal(stays, distance >= CorpseFade.NearDistance);
        if (stays) Assert.All(parts, p => Assert.Equal(1f, p.Opacity));
        else Assert.All(parts, p => Assert.False(p.Drawn, $"{p.SceneObject.Name} is still drawn {distance:0.0} m from the camera"));
    }
}
