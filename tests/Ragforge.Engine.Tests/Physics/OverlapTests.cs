/*
 * Checks which colliders a sphere query returns, in what order, and how buffer length and layer
 * mask limit them. Cluster returns the expected colliders in the order they were added, so the
 * tests can compare slices of that array with the filled part of the buffer.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class OverlapTests
{
    // Four colliders around the origin, added in this order: a Props box, a trigger, a ball, an Enemy Ragdoll box; one
    // far-off box that never overlaps.
    static (PhysicsScene Scene, Collider[] Near) Cluster()
    {
        var scene = new PhysicsScene();
        var near = new Collider[]
        {
            scene.StaticBox(new Vector3(1, 0, 0), Vector3.One, Layers.Props),
            scene.StaticBox(new Vector3(-1, 0, 0), Vector3.One, trigger: true),
            scene.Ball(new Vector3(0, 0, 1), 0.3f).GetComponent<SphereCollider>()!,
            scene.StaticBox(new Vector3(0, 0, -1), Vector3.One, Layers.EnemyRagdoll),
        };
        // The query radius is 1.2: the near boxes begin 0.5 from the origin and the ball 0.7,
        // while this box begins at 5.5.
        scene.StaticBox(new Vector3(6, 0, 0), Vector3.One);
        // There is no floor here, so gravity would pull the ball away from its place. The static
        // boxes have no body and are skipped.
        foreach (var c in near) if (c.AttachedRigidbody is { } rb) rb.UseGravity = false;
        scene.Steps();
        return (scene, near);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(8, 4)]
    public void BufferLengthLimitsResultsInTheOrderCollidersWereAdded(int capacity, int expected)
    {
        var (scene, near) = Cluster();
        var buffer = new Collider[capacity];

        int count = scene.World.OverlapSphere(Vector3.Zero, 1.2f, buffer, Layers.All);

        Assert.Equal(expected, count);
        Assert.Equal(near[..expected], buffer[..count]);
    }

    [Fact]
    public void MaskKeepsOnlyItsLayers()
    {
        var (scene, near) = Cluster();
        var buffer = new Collider[8];

        int count = scene.World.OverlapSphere(Vector3.Zero, 1.2f, buffer, Layers.Mask(Layers.EnemyRagdoll) | Layers.Mask(Layers.Props));

        // Results follow the order of adding, Props before Enemy Ragdoll, although the mask names
        // them the other way round.
        Assert.Equal([near[0], near[3]], buffer[..count]);
    }
}
