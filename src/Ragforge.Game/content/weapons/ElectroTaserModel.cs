using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The taser about 0.3 long, forward along +z: a yellow and black body with two prongs and a blue spark between them.</summary>
public static class ElectroTaserModel
{
    static readonly Color Body = Color.FromHex(0xFFD21F);
    static readonly Color Stripe = Color.FromHex(0x1E1E24);
    static readonly Color Prong = Color.FromHex(0xB8C2CC);
    static readonly Color Spark = Color.FromHex(0x6FD3FF);

    public static void Build(ModelParts m)
    {
        var along = new Vector3(90f, 0f, 0f);
        m.Box(new Vector3(0f, 0.02f, 0.04f), new Vector3(0.08f, 0.07f, 0.24f), Body);
        m.Box(new Vector3(0f, 0.02f, 0.1f), new Vector3(0.082f, 0.072f, 0.03f), Stripe);
        m.Box(new Vector3(0f, -0.09f, -0.05f), new Vector3(0.06f, 0.14f, 0.07f), Stripe, new Vector3(-12f, 0f, 0f));
        m.Cylinder(new Vector3(-0.022f, 0.02f, 0.19f), 0.01f, 0.06f, Prong, along);
        m.Cylinder(new Vector3(0.022f, 0.02f, 0.19f), 0.01f, 0.06f, Prong, along);
        m.Glowing(m.Box(new Vector3(0f, 0.02f, 0.215f), new Vector3(0.045f, 0.006f, 0.006f), Spark));
    }
}
