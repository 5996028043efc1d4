using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The catapult's loaded chain ball: a spiked iron ball trailing a short chain of links, each link its own body;
/// every collider reports through a part of the ball.
/// </summary>
public static class ChainBallTemplate
{
    const int Links = 3;
    const float BallDiameter = 2f;
    const float LinkDiameter = 0.6f;
    static readonly Color Iron = Color.FromHex(0x3C4048);
    static readonly Color Spike = Color.FromHex(0x9AA3AD);

    public static SceneObject Build()
    {
        var (obj, ball) = ProjectileShell.Create<ChainBall>("ChainBall");
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        model.Sphere(Vector3.Zero, BallDiameter, Iron);
        foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ })
            model.Cone(axis * BallDiameter * 0.5f, 0.35f, 0.4f, Spike, SpikeTurn(axis));
        Part(obj, ball, BallDiameter * 0.5f);
        for (int i = 0; i < Links; i++)
        {
            var link = new SceneObject("Link" + i, obj.Transform);
            link.Transform.LocalPosition = new Vector3(0f, 0f, -BallDiameter * 0.5f - LinkDiameter * (i + 0.6f));
            ProjectileShell.MarkAsShot(link);
            var body = link.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 0.05f;
            new ModelParts(link.Transform, ModelPaint.Normal).Cylinder(Vector3.Zero, LinkDiameter, 0.2f, Spike, new Vector3(0f, 0f, 90f));
            Part(link, ball, LinkDiameter * 0.5f);
        }
        return obj;
    }

    static void Part(SceneObject obj, ChainBall ball, float radius)
    {
        obj.AddComponent<SphereCollider>().Radius = radius;
        obj.AddComponent<ChainBallPart>().chainBall = ball;
    }

    // Cones point up (+y); turn each spike to stand out along its axis.
    static Vector3 SpikeTurn(Vector3 axis) =>
        axis.Y > 0f ? Vector3.Zero : axis.Y < 0f ? new Vector3(180f, 0f, 0f) : axis.Z > 0f ? new Vector3(90f, 0f, 0f)
        : new Vector3(0f, 0f, axis.X > 0f ? -90f : 90f);
}
