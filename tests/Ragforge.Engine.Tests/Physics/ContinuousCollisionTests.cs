/*
 * Checks that the swept test of a fast body finds a slab thinner than one step of its flight, and
 * that it still respects layers. Fire sets up the same shot for each test and varies only speed,
 * sweep and slab layer; the tests then read the slab's log and where the shot ended.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    /// <summary>A small shot fired at a thin slab from 3 units away, without gravity; what the slab reports.</summary>
    static (ContactLog slab, Rigidbody shot) Fire(float speed, bool continuous, int slabLayer = Layers.Default)
    {
        var scene = new PhysicsScene();
        var slab = scene.StaticBox(new Vector3(0, 1, 3), new Vector3(2, 2, 0.1f), slabLayer);
        var log = slab.SceneObject.AddComponent<ContactLog>();
        var shot = scene.Ball(new Vector3(0, 1, 0), radius: 0.05f, layer: Layers.Bullet);
        shot.UseGravity = false;
        shot.ContinuousCollision = continuous;
        scene.Steps(1);
        // At 130 units per second a 0.02 s step covers 2.6 units, so unswept positions go from z =
        // 2.6 to 5.2 and miss the slab at 2.95 to 3.05.
        shot.Velocity = new Vector3(0, 0, speed);
        scene.Steps(40);
        return (log, shot);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    [InlineData(130f)]
    public void AFastShotMeetsAThinSlabInsteadOfPassingThrough(float speed)
    {
        var (slab, shot) = Fire(speed, continuous: true);

        Assert.Single(slab.Contacts);
        Assert.True(shot.Position.Z < 3.2f, $"the shot ended at z = {shot.Position.Z}");
    }

    [Fact]
    public void WithoutTheSweepTheSameShotJumpsTheSlab()
    {
        var (slab, shot) = Fire(130f, continuous: false);

        Assert.Empty(slab.Contacts);
        Assert.True(shot.Position.Z > 3.2f);
    }

    [Fact]
    public void ASlabOnALayerTheShotDoesNotTouchIsStillPassed()
    {
        var (slab, _) = Fire(130f, continuous: true, slabLayer: Layers.Bullet);

        Assert.Empty(slab.Contacts);
    }
}
