using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The slingshot's smiley: a yellow ball with three faces as its only children (grin, laugh, wink), one of which
/// the slingshot shows per shot.
/// </summary>
public static class SmileTemplate
{
    const float Diameter = 1f;
    static readonly Color Yellow = Color.FromHex(0xFFD21F);
    static readonly Color Ink = Color.FromHex(0x3A2A10);
    static readonly Color Tongue = Color.FromHex(0xE8505B);

    public static SceneObject Build()
    {
        var (obj, _) = ProjectileShell.Create<Smile>("Smile");
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        Grin(model.Group("Grin", Vector3.Zero));
        Face(model.Group("Laugh", Vector3.Zero), eyesClosed: true, wink: false);
        Face(model.Group("Wink", Vector3.Zero), eyesClosed: false, wink: true);
        obj.AddComponent<SphereCollider>().Radius = Diameter * 0.5f;
        return obj;
    }

    /// <summary>The first look, a grin, <see cref="Diameter"/> across.</summary>
    public static void Grin(ModelParts face) => Face(face, eyesClosed: false, wink: false);

    static void Face(ModelParts face, bool eyesClosed, bool wink)
    {
        face.Sphere(Vector3.Zero, Diameter, Yellow);
        var eye = eyesClosed ? new Vector3(0.16f, 0.03f, 0.03f) : new Vector3(0.1f, 0.16f, 0.05f);
        face.Sphere(new Vector3(-0.17f, 0.14f, 0.44f), eye, Ink);
        face.Sphere(new Vector3(0.17f, 0.14f, 0.44f), wink ? new Vector3(0.16f, 0.03f, 0.03f) : eye, Ink);
        if (eyesClosed)
        {
            face.Sphere(new Vector3(0f, -0.14f, 0.43f), new Vector3(0.42f, 0.22f, 0.08f), Ink);
            face.Sphere(new Vector3(0f, -0.19f, 0.45f), new Vector3(0.2f, 0.08f, 0.05f), Tongue);
        }
        else Smile(face);
    }

    // A wide smile: a row of dots along an arc whose ends turn up, laid on the ball's face.
    static void Smile(ModelParts face)
    {
        const int Dots = 9;
        for (int i = 0; i < Dots; i++)
        {
            float a = (i - (Dots - 1) * 0.5f) * 0.24f;
            float x = 0.3f * MathF.Sin(a), y = -0.06f - 0.2f * MathF.Cos(a);
            float z = MathF.Sqrt(MathF.Max(0f, Diameter * Diameter * 0.25f - x * x - y * y)) - 0.02f;
            face.Sphere(new Vector3(x, y, z), 0.085f, Ink);
        }
    }
}
