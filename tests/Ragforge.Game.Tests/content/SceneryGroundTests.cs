using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Content;

/// <summary>Every piece of scenery stands on the ground: a wide window shows pieces from the side, floating ones too.</summary>
public sealed class SceneryGroundTests
{
    public static TheoryData<string> Pieces() => new(SceneryPieces.Names);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_of_scenery_touches_the_ground(string name)
    {
        var holder = new SceneObject("Holder");
        SceneryPieces.Build(holder.Transform, name, Vector3.Zero, 30f, 1.3f);

        float lowest = float.MaxValue;
        foreach (var renderer in holder.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.DrawnMesh.Vertices) lowest = MathF.Min(lowest, Vector3.Transform(vertex, toWorld).Y);
        }
        Assert.InRange(lowest, -0.5f, 0.02f);
    }
}
