/*
 * Checks that a body can still be read, and accept a force, from OnDisable while its scene is
 * being unloaded. LastLook copies the body's state at that moment, and the test compares it with
 * what it knew just before loading the next scene.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class SceneUnloadTests
{
    /// <summary>Reads its body while the scene that holds it is torn down.</summary>
    sealed class LastLook : Component
    {
        public Vector3 Velocity, Position;
        /// <summary>
        /// Tells a real reading apart from fields left at zero because OnDisable did not run.
        /// </summary>
        public bool Looked;

        protected internal override void OnDisable()
        {
            var body = GetComponent<Rigidbody>()!;
            Velocity = body.Velocity;
            Position = body.Position;
            // The force comes after the readings, so it cannot alter them; the call just has to
            // return without throwing.
            body.AddForce(Vector3.UnitY, ForceMode.Impulse);
            Looked = true;
        }
    }

    [Fact]
    public void BodiesOfAnUnloadedSceneStillAnswerWithTheirLastState()
    {
        var scene = new PhysicsScene();
        scene.Runtime.Scenes.Register("Next", _ => { });
        var ball = scene.Ball(new Vector3(0, 2, 0));
        ball.UseGravity = false;
        var look = ball.SceneObject.AddComponent<LastLook>();
        scene.Steps();
        ball.Velocity = new Vector3(0, 0, 3);
        scene.Steps(10);
        var position = ball.Position;

        scene.Runtime.LoadScene("Next");

        Assert.True(look.Looked);
        Assert.Equal(new Vector3(0, 0, 3), look.Velocity, new Vector3Comparer(1e-3f));
        Assert.Equal(position, look.Position, new Vector3Comparer(1e-3f));
    }
}
