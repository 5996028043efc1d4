/*
 * Checks who is told of a contact, how often and with what data. A test builds a PhysicsScene,
 * puts ContactLog components on the objects of interest, runs fixed steps and then reads the logs.
 * The logs have to be attached before the steps run, because a begin is reported at first touch
 * and not again while the bodies stay together. The ground has no Rigidbody, so the tests identify
 * it by its collider and the falling side by its body.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class ContactReportTests
{
    public enum Shape { Sphere, Box, Capsule }

    static Rigidbody Drop(PhysicsScene scene, Shape shape, Vector3 at)
    {
        var obj = scene.Object(shape.ToString(), at);
        switch (shape)
        {
            case Shape.Sphere: obj.AddComponent<SphereCollider>().Radius = 0.4f; break;
            case Shape.Box: obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f); break;
            case Shape.Capsule:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f;
                capsule.Height = 1.6f;
                capsule.Direction = CapsuleDirection.X;
                break;
        }
        return obj.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Capsule)]
    public void FallingBodyReportsOneBeginToEachSideWithPointOnTheFloor(Shape shape)
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var body = Drop(scene, shape, new Vector3(1, 2, -1));
        var bodyLog = body.SceneObject.AddComponent<ContactLog>();

        scene.Steps(150);

        // Single fails on two entries as well as on none, so a body that bounced and was reported
        // again while settling would break this.
        var mine = Assert.Single(bodyLog.Contacts);
        var theirs = Assert.Single(groundLog.Contacts);
        Assert.Same(ground, mine.OtherCollider);
        Assert.Null(mine.OtherRigidbody);
        Assert.Same(body, theirs.OtherRigidbody);
        Assert.Equal(0f, mine.Point.Y, 1);
        Assert.InRange(mine.Point.X, 0f, 2f);
        Assert.InRange(mine.Point.Z, -2f, 0f);
        Assert.True(mine.Normal.Y > 0.99f, $"normal {mine.Normal}");
        Assert.True(theirs.Normal.Y < -0.99f, $"normal {theirs.Normal}");
        // The floor is still and the body moves down, so a positive Y means the other side's
        // velocity minus the body's own. The sphere falls 1.6 units, from y = 2 to 0.4, and
        // arrives at about 5.6 units per second.
        Assert.True(mine.RelativeVelocity.Y > 4f, $"relative velocity {mine.RelativeVelocity}");
        Assert.True(mine.Impulse > 0f);
    }

    [Fact]
    public void ChildColliderReportsToItsObjectAndToItsBodysObjectOnceEach()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var root = scene.Object("Body", new Vector3(0, 1, 0));
        var body = root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        // The position is local to the root, so the foot starts at world y = 0.5 with its
        // underside at 0.25, a quarter unit above the floor.
        var foot = scene.Object("Foot", new Vector3(0, -0.5f, 0), parent: root.Transform);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var footLog = foot.AddComponent<ContactLog>();

        scene.Steps(100);

        Assert.Same(foot.GetComponent<BoxCollider>(), Assert.Single(rootLog.Contacts).Collider);
        Assert.Single(footLog.Contacts);
        // The static ground adds no body, and the foot's collider belongs to the root's body
        // instead of getting one of its own.
        Assert.Equal(1, scene.World.BodyCount);
        // The foot rests on the floor and carries its body half a unit above it.
        Assert.Equal(0.25f, foot.Transform.Position.Y, 0.03f);
        Assert.Equal(0.75f, body.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void ThrowingReceiverIsLoggedAndTheOthersStillHearIt()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var scene = new PhysicsScene();
            scene.Ground();
            var ball = scene.Ball(new Vector3(0, 1, 0));
            // Added before the log, so a dispatch in component order reaches the throwing receiver
            // first and must still go on to the log.
            ball.SceneObject.AddComponent<ThrowingReceiver>();
            var log = ball.SceneObject.AddComponent<ContactLog>();

            scene.Steps(80);

            Assert.Single(log.Contacts);
            Assert.Contains(sink.Messages, m => m.Contains("OnContactBegin of ThrowingReceiver") && m.Contains("receiver failed"));
        }
        finally
        {
            // The sinks are shared by the whole process, so this one is removed even when an
            // assertion fails.
            Log.RemoveSink(sink);
        }
    }
}
