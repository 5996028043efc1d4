using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class RaycastTests
{
    // A row of walls across the +z axis: a trigger at z = 2, a Props wall at z = 5, an Enemy Ragdoll wall at z = 8.
    static PhysicsScene Walls()
    {
        var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0, 0, 2), new Vector3(4, 4, 1), Layers.Props, trigger: true);
        scene.StaticBox(new Vector3(0, 0, 5), new Vector3(4, 4, 1), Layers.Props);
        scene.StaticBox(new Vector3(0, 0, 8), new Vector3(4, 4, 1), Layers.EnemyRagdoll);
        scene.Steps();
        return scene;
    }

    [Theory]
    [InlineData(100f, Layers.All, 4.5f)]                 // the trigger in front is passed through
    [InlineData(100f, 1 << Layers.EnemyRagdoll, 7.5f)]   // the mask skips the Props wall
    [InlineData(4.4f, Layers.All, -1f)]                  // short of the first solid wall
    [InlineData(7f, 1 << Layers.EnemyRagdoll, -1f)]      // the masked-in wall is out of reach
    [InlineData(100f, 1 << Layers.Ground, -1f)]          // nothing on the mask
    public void FindsNearestSolidColliderOnMaskWithinReach(float maxDistance, int mask, float expected)
    {
        var scene = Walls();

        bool found = scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, mask, out var hit);

        Assert.Equal(expected >= 0, found);
        if (!found) return;
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, expected), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.False(hit.Collider.IsTrigger);
    }

    [Fact]
    public void UnlimitedRayReachesFarColliderAndReportsItsBody()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 0, 900));
        ball.UseGravity = false;
        scene.Steps();

        Assert.True(scene.World.Raycast(Vector3.Zero, new Vector3(0, 0, 3), Layers.All, out var hit));

        Assert.Equal(899.5f, hit.Distance, 2);
        Assert.Same(ball, hit.Rigidbody);
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
