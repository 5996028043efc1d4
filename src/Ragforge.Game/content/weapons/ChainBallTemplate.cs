using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The catapult's loaded chain ball: a spiked iron ball trailing a chain of links, each link its own body held to
/// the one before it, and the chain the player sees, drawn trailing the ball; every collider reports through a part
/// of the ball. Sizes are in the
/// ball's own units (the catapult throws it at a tenth of that).
/// </summary>
public static class ChainBallTemplate
{
    public const float BallDiameter = 1.6f;
    const float BallMass = 1f;
    const int Links = 4;
    const float LinkDiameter = 0.4f;
    const float LinkMass = 0.04f;
    const float LinkSpacing = 0.42f;
    const float FirstSpacing = BallDiameter * 0.5f + LinkDiameter * 0.5f;
    const float ChainWidth = 0.012f;
    const float TrailWidth = 0.06f;
    static readonly Color Iron = Color.FromHex(0x3C4048);
    static readonly Color Spike = Color.FromHex(0xC9D1DA);
    static readonly Color Steel = Color.FromHex(0x9AA3AD);
    static readonly Color Streak = Color.FromHex(0xB8C0CC);
    static readonly Vector3[] SpikeAxes =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ,
        Vector3.Normalize(new Vector3(1f, 1f, 1f)), Vector3.Normalize(new Vector3(-1f, 1f, 1f)),
        Vector3.Normalize(new Vector3(1f, -1f, 1f)), Vector3.Normalize(new Vector3(-1f, -1f, 1f)),
    ];

    public static SceneObject Build()
    {
        var (obj, ball) = ProjectileShell.Create<ChainBall>("ChainBall");
        // A copy per throw, gone after its lifetime and kept by nobody.
        obj.PoolCopies = true;
        var body = obj.GetComponent<Rigidbody>()!;
        body.Mass = BallMass;
        body.UseGravity = true;
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        BallModel(model);
        Part(obj, ball, BallDiameter * 0.5f);
        ProjectileShell.Trail(obj.Transform, Streak, TrailWidth).SetActive(true);

        var anchor = obj;
        float z = -BallDiameter * 0.5f - LinkDiameter * 0.5f;
        for (int i = 0; i < Links; i++)
        {
            var link = Link(obj, ball, i, new Vector3(0f, 0f, z));
            var chain = link.AddComponent<ChainLink>();
            chain.anchor = anchor.GetComponent<Rigidbody>()!;
            chain.length = i == 0 ? FirstSpacing : LinkSpacing;
            anchor = link;
            z -= LinkSpacing;
        }
        DrawnChain(obj, model);
        return obj;
    }

    // The chain as it is seen: rings and rods that the ball trails, apart from the chain's bodies.
    static void DrawnChain(SceneObject ball, ModelParts model)
    {
        var view = ball.AddComponent<ChainView>();
        view.spacing = LinkSpacing;
        view.firstSpacing = FirstSpacing;
        view.rodWidth = ChainWidth;
        view.links = new Transform[Links];
        view.rods = new Transform[Links];
        // Laid out straight behind the ball until the view takes over, after the first frame.
        float z = 0f;
        for (int i = 0; i < Links; i++)
        {
            float step = i == 0 ? FirstSpacing : LinkSpacing;
            view.rods[i] = model.Cylinder(new Vector3(0f, 0f, -z - step * 0.5f), ChainWidth, step, Steel, new Vector3(90f, 0f, 0f)).Transform;
            z += step;
            var ring = new ModelParts(new SceneObject("ChainRing" + i, ball.Transform) { Transform = { LocalPosition = new Vector3(0f, 0f, -z) } }.Transform, ModelPaint.Normal);
            // Links lie crossed, each turned a quarter about the chain from the one before.
            ring.Cylinder(Vector3.Zero, LinkDiameter, LinkDiameter * 0.25f, Steel, i % 2 == 0 ? new Vector3(0f, 0f, 90f) : Vector3.Zero);
            ring.Sphere(Vector3.Zero, LinkDiameter * 0.45f, Iron);
            view.links[i] = ring.Parent;
        }
    }

    /// <summary>A spiked iron ball of <see cref="BallDiameter"/>, spikes along its forward half and poles.</summary>
    public static void BallModel(ModelParts model)
    {
        model.Sphere(Vector3.Zero, BallDiameter, Iron);
        foreach (var axis in SpikeAxes)
            ModelParts.Along(model.Cone(axis * BallDiameter * 0.45f, 0.38f, 0.42f, Spike), axis);
    }

    static SceneObject Link(SceneObject ball, ChainBall owner, int index, Vector3 position)
    {
        var link = new SceneObject("Link" + index, ball.Transform);
        link.Transform.LocalPosition = position;
        ProjectileShell.MarkAsShot(link);
        var body = link.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = LinkMass;
        body.Drag = 1f;
        Part(link, owner, LinkDiameter * 0.5f);
        return link;
    }

    static void Part(SceneObject obj, ChainBall ball, float radius)
    {
        obj.AddComponent<SphereCollider>().Radius = radius;
        obj.AddComponent<ChainBallPart>().chainBall = ball;
    }
}
