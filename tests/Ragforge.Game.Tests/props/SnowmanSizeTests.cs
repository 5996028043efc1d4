using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Props;

/// <summary>A snowman made on an enemy is drawn no taller than a share of the view, however close the enemy came.</summary>
public sealed class SnowmanSizeTests
{
    // The enemy walks in from 8 m for the given time at 2 m/s before the snowball to its head.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.9f, true)]
    public void A_snowman_near_the_camera_is_drawn_within_its_share_of_the_view(float walk, bool capped)
    {
        var fight = new EnemyFight(hitsToKill: 5, walkingSpeed: 2f);
        fight.StartFight();
        fight.World.Seconds(walk);
        fight.Game.OnSnowballCollisionWithEnemyPart(TestShots.Snowball(), fight.Head, fight.Head.Transform.Position);
        fight.World.Frames(2);

        var view = fight.Enemy.GetComponentInChildren<Snowman>()!.snowmanView;
        var camera = fight.Game.camera;
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var part in view.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = part.DrawnLocalToWorld;
            foreach (var vertex in part.DrawnMesh.Vertices)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                top = MathF.Min(top, p.Y);
                bottom = MathF.Max(bottom, p.Y);
            }
        }
        float share = (bottom - top) / camera.ViewportSize.Y;
        Assert.True(share <= ScreenSizeCap.MaxViewFraction + 0.02f, $"the snowman is drawn {share:P0} of the view tall");
        Assert.Equal(capped, view.GetComponentInChildren<MeshRenderer>()!.Pose!.Active);
    }
}
