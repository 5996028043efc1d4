using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class InterpolationTests
{
    const float Frame = 1f / 60f;

    // How far a falling ball moves on screen in each 60 Hz frame of a second, once it has left its rest.
    static float[] FrameMoves(bool interpolate)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 50, 0));
        ball.Interpolate = interpolate;
        for (int i = 0; i < 3; i++) scene.Runtime.Frame(Frame);
        var moves = new float[60];
        for (int i = 0; i < moves.Length; i++)
        {
            float before = ball.Transform.Position.Y;
            scene.Runtime.Frame(Frame);
            moves[i] = before - ball.Transform.Position.Y;
        }
        return moves;
    }

    [Fact]
    public void FallingBodyMovesEveryFrameByASmoothlyGrowingAmount()
    {
        var moves = FrameMoves(interpolate: true);
        Assert.All(moves, m => Assert.True(m > 0f, $"a frame without motion: {string.Join(", ", moves)}"));
        // Free fall adds g/3600 ≈ 2.7 mm per frame; a frame that missed its step would jump by a whole step's fall.
        for (int i = 1; i < moves.Length; i++) Assert.InRange(moves[i] - moves[i - 1], -0.002f, 0.007f);
    }

    [Fact]
    public void WithoutInterpolationSomeFramesSeeNoMotion() => Assert.Contains(0f, FrameMoves(interpolate: false));

    /// <summary>Pulls its body toward the origin from where its transform says it is.</summary>
    sealed class Spring : Component
    {
        protected internal override void FixedUpdate() =>
            GetComponent<Rigidbody>()!.AddForce(-20f * Transform.Position with { Y = 0f });
    }

    // A few crates and balls tumbling onto the floor and each other, on springs that read their transforms; the last
    // carries a body of its own below it in the hierarchy that never interpolates (a chain link under its ball).
    static (Vector3, Quaternion)[] Tumble(bool interpolate)
    {
        var scene = new PhysicsScene(seed: 5);
        scene.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(scene.Runtime.Random.Range(-2f, 2f), 0.5f + i * 0.7f, scene.Runtime.Random.Range(-2f, 2f));
            var body = i % 2 == 0 ? scene.Crate(at, new Vector3(0.6f)) : scene.Ball(at, 0.3f);
            body.Interpolate = interpolate;
            body.SceneObject.AddComponent<Spring>();
            bodies.Add(body);
        }
        var rider = scene.Object("Rider", new Vector3(0, 0.8f, 0), parent: bodies[^1].Transform);
        rider.AddComponent<SphereCollider>().Radius = 0.2f;
        bodies.Add(rider.AddComponent<Rigidbody>());
        for (int i = 0; i < 150; i++) scene.Runtime.Frame(Frame);
        return bodies.ConvertAll(b => (b.Position, b.Rotation)).ToArray();
    }

    [Fact]
    public void InterpolationNeverChangesTheSimulation() => Assert.Equal(Tumble(interpolate: false), Tumble(interpolate: true));

    [Fact]
    public void MovingADrawnBodyBetweenStepsTeleportsIt()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 50, 0));
        ball.Interpolate = true;
        for (int i = 0; i < 10; i++) scene.Runtime.Frame(Frame);
        Assert.NotEqual(ball.Position, ball.Transform.Position);

        ball.Transform.Position = new Vector3(5, 80, 0);
        scene.Runtime.Frame(Frame);

        Assert.Equal(5f, ball.Position.X, 3);
        Assert.InRange(ball.Position.Y, 79f, 80f);
    }
}
