using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    // Twenty crates and balls dropped onto each other at places drawn from the seed, two seconds of tumbling.
    static Vector3[] Pile(int seed)
    {
        var scene = new PhysicsScene(seed);
        scene.Ground();
        var random = scene.Runtime.Random;
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 20; i++)
        {
            var at = new Vector3(random.Range(-1f, 1f), 1f + i * 0.6f, random.Range(-1f, 1f));
            bodies.Add(i % 2 == 0 ? scene.Crate(at, new Vector3(0.5f)) : scene.Ball(at, 0.3f));
        }
        scene.Steps(100);
        return bodies.ConvertAll(b => b.Transform.Position).ToArray();
    }

    [Fact]
    public void SameSeedGivesTheSamePile() => Assert.Equal(Pile(3), Pile(3));

    [Fact]
    public void AnotherSeedGivesAnotherPile() => Assert.NotEqual(Pile(3), Pile(4));
}
