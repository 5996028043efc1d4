using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Dynamics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Benchmarks;

/// <summary>
/// One physics step of the puppet demo (10 puppets of 11 bodies and 40 joints' constraints, 30 loose crates, the
/// ground): our puppets' muscles and world step against the same bodies and constraints in a bare Jitter2 world,
/// with the puppets held up by a plain velocity pull written straight onto the Jitter2 bodies. A whole frame with
/// one step (walkers walking, animation, bones) is measured as well, and one where balls are thrown at the walkers
/// now and then, so puppets are hit, stagger, fall and get up as in a fight.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    const float Step = GameTime.FixedStep;

    Runtime _ours = null!;
    PhysicsWorld _world = null!;
    Puppet[] _puppets = null!;

    Runtime _frames = null!;
    Runtime _hitFrames = null!;

    World _bare = null!;
    RigidBody[] _bareBodies = null!;
    JitterPin[] _barePins = null!;

    readonly record struct JitterPin(Vector3 Position, Quaternion Orientation, float Weight);

    static Runtime Demo(out Scene scene, bool throwBalls = false)
    {
        var runtime = new Runtime(1);
        runtime.Scenes.Register("Bench", s => PuppetDemo.Build(s, puppets: 10, props: 30, throwBalls));
        scene = runtime.LoadScene("Bench");
        // Two seconds of walking, so feet and crates are settled and every joint exists.
        for (int i = 0; i < 120; i++) runtime.Frame(1f / 60f);
        return runtime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _ours = Demo(out var ours);
        _world = PhysicsWorld.Of(ours);
        _puppets = ours.FindAll<Puppet>().ToArray();

        _frames = Demo(out _);
        _hitFrames = Demo(out _, throwBalls: true);

        Demo(out var bare);
        _bare = PhysicsWorld.Of(bare).Jitter;
        var bodies = bare.FindAll<Puppet>().SelectMany(p => p.Bodies).ToArray();
        _bareBodies = bodies.Select(b => b.Link!.Body).ToArray();
        // The same share per bone as the puppet's pull, toward where each body stands now.
        float[] weights = [1f, 0.7f, 0.3f, 0.15f, 0.1f, 0.15f, 0.1f, 0.35f, 0.35f, 0.35f, 0.35f];
        _barePins = _bareBodies.Select((b, i) => new JitterPin(b.Position, b.Orientation, weights[i % weights.Length])).ToArray();
        if (_bareBodies.Length != 110) throw new InvalidOperationException($"{_bareBodies.Length} puppet bodies");
    }

    [Benchmark(Baseline = true)]
    public void BareJitter()
    {
        var bodies = _bareBodies;
        var pins = _barePins;
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            var pin = pins[i];
            Vector3 position = body.Position;
            Vector3 velocity = body.Velocity;
            body.Velocity = velocity + ((pin.Position - position) / 0.08f - velocity) * pin.Weight;
            Quaternion turn = pin.Orientation * Quaternion.Conjugate(body.Orientation);
            Vector3 spin = body.AngularVelocity;
            body.AngularVelocity = spin + (new Vector3(turn.X, turn.Y, turn.Z) * (MathF.Sign(turn.W) * 2f / 0.08f) - spin) * pin.Weight;
        }
        _bare.Step(Step, false);
    }

    [Benchmark]
    public void PuppetsAndWorld()
    {
        foreach (var puppet in _puppets) puppet.FixedUpdate();
        _world.Advance(Step);
    }

    [Benchmark]
    public void WholeFrameWithOneStep() => _frames.Frame(Step);

    [Benchmark]
    public void WholeFrameWalkingAndHit() => _hitFrames.Frame(Step);
}
