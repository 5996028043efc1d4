using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A curved banana about 50 units long, lying along z: the loaded banana and the one in view share it.</summary>
public static class BananaModel
{
    static readonly Color Peel = Color.FromHex(0xFFD93B);
    static readonly Color Tip = Color.FromHex(0x5A3D1E);

    public static void Build(ModelParts model)
    {
        model.Capsule(new Vector3(0f, -2f, 0f), 11f, 22f, Peel, new Vector3(90f, 0f, 0f));
        model.Capsule(new Vector3(0f, 1f, 15f), 9f, 18f, Peel, new Vector3(70f, 0f, 0f));
        model.Capsule(new Vector3(0f, 1f, -15f), 9f, 18f, Peel, new Vector3(110f, 0f, 0f));
        model.Cylinder(new Vector3(0f, 6f, -24f), 3f, 6f, Tip, new Vector3(120f, 0f, 0f));
        model.Sphere(new Vector3(0f, 5f, 23f), 3f, Tip);
    }
}
