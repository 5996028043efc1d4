/*
 * Sends two balls head-on at each other and tells from their final order whether they collided.
 * Sharing group 0 exempts nothing; sharing group 3 does.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class CollisionGroupTests
{
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]   // the parts of one ragdoll
    public void BodiesOfOneGroupPassThroughEachOther(int groupA, int groupB, bool collide)
    {
        var scene = new PhysicsScene();
        var a = scene.Ball(new Vector3(-1, 0, 0), 0.4f);
        var b = scene.Ball(new Vector3(1, 0, 0), 0.4f);
        a.UseGravity = b.UseGravity = false;
        a.CollisionGroup = groupA;
        b.CollisionGroup = groupB;
        scene.Steps();
        a.Velocity = new Vector3(2, 0, 0);
        b.Velocity = new Vector3(-2, 0, 0);

        scene.Steps(50);

        // In one second each ball covers 2 units, so unhindered they swap places, a near 1 and b
        // near -1.
        Assert.Equal(collide, a.Transform.Position.X < b.Transform.Position.X);
    }
}
