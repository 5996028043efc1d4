using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The flamethrower about 0.45 long, forward along +z: a red fuel tank under a long nozzle with a pilot flame at its tip.</summary>
public static class FlamethrowerModel
{
    static readonly Color Tank = Color.FromHex(0xD2312A);
    static readonly Color Steel = Color.FromHex(0x5B616B);
    static readonly Color Grip = Color.FromHex(0x24262B);
    static readonly Color Pilot = Color.FromHex(0x4DB8FF);

    public static void Build(ModelParts m)
    {
        var along = new Vector3(90f, 0f, 0f);
        m.Capsule(new Vector3(0f, -0.04f, 0f), 0.09f, 0.24f, Tank, along);
        m.Cylinder(new Vector3(0f, 0.04f, 0.08f), 0.035f, 0.36f, Steel, along);
        m.Cylinder(new Vector3(0f, 0.04f, 0.27f), 0.05f, 0.04f, Grip, along);
        m.Box(new Vector3(0f, -0.12f, -0.04f), new Vector3(0.05f, 0.12f, 0.06f), Grip, new Vector3(-12f, 0f, 0f));
        m.Glowing(m.Cone(new Vector3(0f, 0.04f, 0.31f), 0.03f, 0.05f, Pilot, along));
    }
}
