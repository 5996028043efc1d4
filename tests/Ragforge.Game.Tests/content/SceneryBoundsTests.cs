/*
 * Hands Scenery.Build routes that are huge, infinite or not a number, and checks that the result
 * stays finite and no larger than a build over the whole world.
 */
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game.Tests.Content;

/// <summary>The scenery covers at most the world's extent, whatever route it is handed: its size is bounded by construction.</summary>
public class SceneryBoundsTests
{
    static int Pieces(SceneObject set) => set.GetComponentsInChildren<Transform>(includeInactive: true).Length;

    [Theory]
    [InlineData(0f, 1e20f)]
    [InlineData(-1e20f, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NaN, 10f)]
    public void A_route_past_the_world_or_no_number_at_all_gets_no_more_scenery_than_the_whole_world(float start, float end)
    {
        // The yardstick is built, not written as a number, so it follows changes to the scenery or
        // to WorldExtent.
        var (_, widest, _) = Scenery.Build(-LevelBounds.WorldExtent, LevelBounds.WorldExtent);

        var (ground, meadow, canyon) = Scenery.Build(start, end);

        Assert.InRange(Pieces(meadow), 1, Pieces(widest));
        Assert.True(Pieces(canyon) > 0);
        var size = ground.GetComponent<BoxCollider>()!.Size;
        // A NaN or infinite route must not reach the collider's length.
        Assert.True(float.IsFinite(size.Z) && size.Z > 0f, $"ground length {size.Z}");
        Assert.True(float.IsFinite(ground.Transform.LocalPosition.Z));
    }
}
