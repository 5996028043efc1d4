using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A snowball 1.2 units across with two lumps, shared by the thrown ball and the one in the hand.</summary>
public static class SnowBallModel
{
    static readonly Color Snow = Color.FromHex(0xF4FAFF);
    static readonly Color Shade = Color.FromHex(0xDCEBF7);

    public static void Build(ModelParts model)
    {
        model.Sphere(Vector3.Zero, SnowBallProjectileTemplate.Diameter, Snow);
        model.Sphere(new Vector3(0.3f, 0.25f, -0.1f), 0.6f, Shade);
        model.Sphere(new Vector3(-0.25f, -0.2f, 0.25f), 0.55f, Snow);
    }
}
