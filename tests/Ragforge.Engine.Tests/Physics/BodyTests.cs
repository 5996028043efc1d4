/*
 * Checks how rigid bodies respond to explosions, forces and drag, and when they take part in the
 * simulation at all. The explosion formula is a static function and is tested without a scene; the
 * rest builds a PhysicsScene with one ball and gravity off, so that only the effect under test
 * changes its velocity. Steps runs before forces or velocities are applied, so the body is already
 * in the simulation by then.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    // force, radius, upwards modifier, centre, body centre, expected push
    [InlineData(100f, 10f, 0f, 0f, 0f, 0f, 0f, 0f, 5f, 0f, 0f, 50f)]    // halfway out: half the force, straight away
    [InlineData(100f, 10f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 0f)]   // at the centre: full force, upward
    [InlineData(100f, 10f, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 0f, 0f, 0f)]    // on the rim: nothing
    [InlineData(100f, 10f, 0f, 0f, 0f, 0f, 0f, 0f, 12f, 0f, 0f, 0f)]    // outside: nothing
    [InlineData(100f, 10f, 4f, 0f, 0f, 0f, 0f, 0f, 3f, 0f, 56f, 42f)]   // the lowered centre lifts: along (0, 4, 3), 1 − 3/10
    [InlineData(80f, 4f, 0f, 1f, 0f, 1f, 1f, 0f, 3f, 0f, 0f, 40f)]      // 2 units out of 4 from an off-origin centre
    public void ExplosionPushesAwayFromTheLoweredCentreFallingOffWithDistance(float force, float radius, float upwards,
        float cx, float cy, float cz, float bx, float by, float bz, float ex, float ey, float ez)
    {
        // The upwards modifier lowers the centre for the direction only; the falloff uses the true
        // distance. In the row with 4, the true distance 3 of 10 leaves 70 of the 100, and the
        // direction (0, 4, 3) / 5 splits it into 56 up and 42 forward.
        var push = Rigidbody.ExplosionForce(force, new Vector3(cx, cy, cz), radius, upwards, new Vector3(bx, by, bz));

        Assert.Equal(new Vector3(ex, ey, ez), push, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.04f)]        // 4 N for one 0.02 s step on 2 kg
    [InlineData(ForceMode.Impulse, 2f, 2f)]         // 4 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 4f)]  // mass does not matter
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float mass, float expected)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Mass = mass;
        scene.Steps();

        ball.AddForce(new Vector3(4f, 0, 0), mode);

        // No step runs after AddForce, so the new velocity must be readable at once, even for a
        // continuous force.
        Assert.Equal(expected, ball.Velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void DragScalesVelocityEveryStep(float drag)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.Drag = drag;
        scene.Steps();
        ball.Velocity = new Vector3(0, 0, 10);

        scene.Steps(50);

        // Each step divides the velocity by 1 + drag × step. With a drag of 1 that is 10 /
        // 1.02^50, about 3.72 after one second; with 0 it stays at 10.
        float expected = 10f * MathF.Pow(1f / (1f + drag * GameTime.FixedStep), 50);
        Assert.Equal(expected, ball.Velocity.Z, 0.01f);
    }

    [Theory]
    [InlineData("running", true)]
    [InlineData("disabled", false)]
    [InlineData("object inactive", false)]
    [InlineData("scene unloaded", false)]
    [InlineData("re-enabled", true)]
    [InlineData("inactive copy", false)]
    public void ABodyIsSimulatedOnlyWhileItHasATwinAndForcesReachOnlyItsOwn(string state, bool simulated)
    {
        var scene = new PhysicsScene();
        // An empty scene, there only so that the unload case has something to switch to.
        scene.Runtime.Scenes.Register("Next", _ => { });
        var original = scene.Ball(Vector3.Zero);
        original.UseGravity = false;
        scene.Steps();
        var body = original;
        // "running" matches no case and leaves the body as it is.
        switch (state)
        {
            case "disabled": original.Enabled = false; break;
            case "object inactive": original.SceneObject.SetActive(false); break;
            // No frame runs before the checks, so LoadScene must have taken the body out by the
            // time it returns.
            case "scene unloaded": scene.Runtime.LoadScene("Next"); break;
            case "re-enabled": original.Enabled = false; original.Enabled = true; break;
            case "inactive copy":
                var shelf = scene.Object("Shelf", Vector3.Zero);
                shelf.SetActive(false);
                // The shelf is inactive, so the copy never becomes active and must not pass for
                // simulated just because the original is.
                body = Component.Instantiate(original.SceneObject, shelf.Transform).GetComponent<Rigidbody>()!;
                break;
        }

        Assert.Equal(simulated, body.IsSimulated);
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        // A force on a body outside the simulation is dropped without an exception, and its
        // velocity reads zero.
        Assert.Equal(simulated ? 1f : 0f, body.Velocity.X, 1e-4f);
        // Guards against the copy sharing the original's simulated body, in which case the push
        // would move the original.
        if (body != original) Assert.Equal(0f, original.Velocity.X, 1e-4f);
    }
}
