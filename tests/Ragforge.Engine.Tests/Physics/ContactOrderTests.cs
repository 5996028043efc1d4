using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class ContactOrderTests
{
    // Balls side by side along x dropped together, so all of them land in the same step; the row gives the x slot of
    // each ball in the order they are created.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 6, 0, 5, 1, 7, 2, 4 })]
    public void BeginsOfOneStepArriveInTheOrderTheShapesWereMadeWhateverTheLayout(int[] slots)
    {
        var scene = new PhysicsScene();
        var log = scene.Ground().SceneObject.AddComponent<ContactLog>();
        var balls = Array.ConvertAll(slots, slot => scene.Ball(new Vector3(slot * 1.5f - 5f, 1f, 0f), 0.4f));

        scene.Steps(60);

        Assert.Equal(balls, log.Contacts.Select(c => c.OtherRigidbody));
    }
}
