using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A throwing knife about 1.9 units long with the blade along local −y, so that turned to a pitch of 270° it points
/// its blade forward.
/// </summary>
public static class KnifeModel
{
    static readonly Color Blade = Color.FromHex(0xD9E1E8);
    static readonly Color Edge = Color.FromHex(0xFFFFFF);
    static readonly Color Guard = Color.FromHex(0x3A3A44);
    static readonly Color Grip = Color.FromHex(0x7A4A24);

    public static void Build(ModelParts model)
    {
        model.Box(new Vector3(0f, -0.6f, 0f), new Vector3(0.28f, 1.2f, 0.05f), Blade);
        model.Box(new Vector3(0.11f, -0.6f, 0f), new Vector3(0.06f, 1.15f, 0.055f), Edge);
        model.Cone(new Vector3(0f, -1.3f, 0f), 0.28f, 0.22f, Blade, new Vector3(180f, 0f, 0f));
        model.Box(Vector3.Zero, new Vector3(0.55f, 0.08f, 0.12f), Guard);
        model.Cylinder(new Vector3(0f, 0.35f, 0f), 0.16f, 0.62f, Grip);
        model.Sphere(new Vector3(0f, 0.7f, 0f), 0.2f, Guard);
    }
}
