using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>An upright bow about 0.5 tall with its string and a nocked arrow pointing forward.</summary>
public static class BowModel
{
    const int LimbSegments = 6;
    const float Span = 0.5f;
    const float Bend = 0.08f;
    static readonly Color String = Color.FromHex(0xF2F2F2);
    static readonly Color Shaft = Color.FromHex(0xC9A26B);

    public static void Build(ModelParts model, Color limb, Color grip, Color arrowHead, Color fletching)
    {
        // The limbs follow a shallow arc bowed forward; each segment spans two points of it.
        for (int i = 0; i < LimbSegments; i++)
        {
            var a = ArcPoint(i / (float)LimbSegments);
            var b = ArcPoint((i + 1) / (float)LimbSegments);
            var mid = (a + b) * 0.5f;
            float tilt = MathF.Atan2(b.Z - a.Z, b.Y - a.Y) * 180f / MathF.PI;
            model.Cylinder(mid, 0.022f, Vector3.Distance(a, b) * 1.05f, limb, new Vector3(tilt, 0f, 0f));
        }
        model.Cylinder(new Vector3(0f, 0f, Bend), 0.035f, 0.1f, grip);
        model.Cylinder(Vector3.Zero, 0.004f, Span, String);
        model.Cylinder(new Vector3(0f, 0f, 0.16f), 0.01f, 0.34f, Shaft, new Vector3(90f, 0f, 0f));
        model.Cone(new Vector3(0f, 0f, 0.35f), 0.025f, 0.05f, arrowHead, new Vector3(90f, 0f, 0f));
        model.Box(new Vector3(0f, 0f, 0.02f), new Vector3(0.002f, 0.03f, 0.05f), fletching);
        model.Box(new Vector3(0f, 0f, 0.02f), new Vector3(0.03f, 0.002f, 0.05f), fletching);
    }

    static Vector3 ArcPoint(float t)
    {
        float y = (t - 0.5f) * Span;
        float z = Bend * (1f - 4f * (t - 0.5f) * (t - 0.5f));
        return new Vector3(0f, y, z);
    }
}
