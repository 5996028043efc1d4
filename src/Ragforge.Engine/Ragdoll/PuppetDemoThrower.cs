/*
 * Start gathers the scene's puppets once, so later ones are never targets; FixedUpdate then throws
 * at most one ball per physics step when the time has come.
 */
using System.Numerics;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.Ragdoll;

/// <summary>Every <see cref="interval"/> seconds throws a heavy ball at the chest of a puppet picked at random.</summary>
public sealed class PuppetDemoThrower : Component
{
    public float interval = 1.5f;
    public float ballMass = 8f;
    public float ballSpeed = 14f;

    List<Puppet> _puppets = [];
    Material? _material;
    float _next;

    protected internal override void Start()
    {
        _puppets = SceneObject.Scene!.FindAll<Puppet>();
        _material = new Material(Color.FromHex(0x2E86DE));
        _next = Time.Now + interval;
    }

    protected internal override void FixedUpdate()
    {
        if (Time.Now < _next || _puppets.Count == 0) return;
        // Counting from the due time, not from now, keeps the rhythm from drifting.
        _next += interval;
        var target = _puppets[Random.Range(0, _puppets.Count)].Bodies[1].WorldCenterOfMass;
        var side = Random.Range(0f, MathF.Tau);
        // The ball starts about 1.57 units away, slightly above the target, in a random direction
        // around it.
        var from = target + new Vector3(MathF.Sin(side), 0.3f, MathF.Cos(side)) * 1.5f;

        var ball = new SceneObject("Ball") { Layer = Layers.Props };
        ball.Transform.LocalPosition = from;
        ball.Transform.LocalScale = new Vector3(0.3f);
        ball.AddComponent<SphereCollider>();
        var model = ball.AddComponent<MeshRenderer>();
        model.Shape = PrimitiveShape.Sphere;
        model.SharedMaterials = [_material!];
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = ballMass;
        SceneObject.Scene!.Add(ball);
        // At 8 kg and 14 units/s the ball carries 112 newton-seconds, far beyond the 25 that takes
        // a puppet's whole balance by default.
        body.Velocity = Vector3.Normalize(target - from) * ballSpeed;
        SceneObject.Destroy(ball, 3f);
    }
}
