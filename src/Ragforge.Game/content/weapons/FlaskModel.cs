/*
 * Stacks four primitives into a flask whose origin is the centre of the belly, not its base.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A round acid flask about 5 units tall: glowing green belly, glass neck, cork.</summary>
public static class FlaskModel
{
    static readonly Color Acid = Color.FromHex(0x7DFF3A);
    static readonly Color Glass = Color.FromHex(0xCFEFE6, 0.6f);
    static readonly Color Cork = Color.FromHex(0x9B6B3C);

    public static void Build(ModelParts model)
    {
        model.Glowing(model.Sphere(Vector3.Zero, 3.2f, Acid));
        // Spans y 1.2 to 2.6, so its foot sinks 0.4 into the belly, which tops out at 1.6, and no
        // gap shows.
        model.Cylinder(new Vector3(0f, 1.9f, 0f), 1.1f, 1.4f, Glass);
        model.Cylinder(new Vector3(0f, 2.75f, 0f), 0.95f, 0.6f, Cork);
        model.Sphere(new Vector3(0.7f, 0.6f, -0.9f), 0.7f, Glass);
    }
}
