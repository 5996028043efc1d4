using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The stretching arm about 0.3 long, forward along +z: a coiled gum sleeve, two pink gum fists before it and a strand
/// of gum from the sleeve to each fist.
/// </summary>
public static class StretchingArmModel
{
    public static readonly Vector3 LeftFist = new(-0.06f, 0f, 0.07f);
    public static readonly Vector3 RightFist = new(0.06f, 0f, 0.09f);
    /// <summary>Thickness of a gum strand, however far it is drawn out.</summary>
    public const float GumWidth = 0.04f;
    const int Coils = 4;
    /// <summary>Behind the last coil, where the forearm joins the sleeve.</summary>
    public static readonly Vector3 Wrist = new(0f, 0f, -0.15f);
    // Where a strand leaves the sleeve.
    const float StrandRootDepth = -0.02f;
    static readonly Color Gum = Color.FromHex(0xFF77B7);
    static readonly Color Coil = Color.FromHex(0xE0559A);
    static readonly Color Knuckle = Color.FromHex(0xFFA3D1);

    /// <summary>The sleeve.</summary>
    public static void Build(ModelParts m)
    {
        for (int i = 0; i < Coils; i++)
            m.Cylinder(new Vector3(0f, 0f, -0.03f - i * 0.035f), 0.1f - i * 0.01f, 0.02f, i % 2 == 0 ? Gum : Coil, new Vector3(90f, 0f, 0f));
    }

    /// <summary>The sleeve with both fists at rest and their strands, as the arm shows when loaded.</summary>
    public static void Loaded(ModelParts m)
    {
        Build(m);
        foreach (var fist in (Vector3[])[LeftFist, RightFist]) Fist(m.Group("Fist", fist));
        foreach (var fist in (Vector3[])[LeftFist, RightFist]) Strand(m, fist);
    }

    /// <summary>A clenched gum fist punching forward, about 0.1 across: four folded fingers across its front, the thumb over them, a cuff behind.</summary>
    public static void Fist(ModelParts m)
    {
        // A rounded glove: the back of the hand, the first joints of the fingers as a row of knuckles at its front,
        // their second joints curled under it, the thumb across them, a cuff behind.
        m.Sphere(new Vector3(0f, 0.005f, -0.012f), new Vector3(0.1f, 0.09f, 0.095f), Gum);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.033f + i * 0.022f;
            m.Capsule(new Vector3(x, 0.014f, 0.034f), 0.027f, 0.05f, Knuckle, new Vector3(90f, 0f, 0f));
            m.Capsule(new Vector3(x, -0.016f, 0.03f), 0.025f, 0.045f, Gum);
        }
        m.Capsule(new Vector3(-0.008f, -0.034f, 0.036f), 0.028f, 0.075f, Gum, new Vector3(0f, 0f, 90f));
        m.Cylinder(new Vector3(0f, 0f, -0.06f), 0.08f, 0.025f, Coil, new Vector3(90f, 0f, 0f));
    }

    /// <summary>Where the strand to a fist at <paramref name="fist"/> leaves the sleeve.</summary>
    public static Vector3 StrandRoot(Vector3 fist) => fist with { Z = StrandRootDepth };

    /// <summary>The strand of gum from the sleeve to a fist at rest at <paramref name="fist"/>.</summary>
    public static SceneObject Strand(ModelParts m, Vector3 fist)
    {
        var root = StrandRoot(fist);
        return ModelParts.Along(m.Capsule((root + fist) * 0.5f, GumWidth, Vector3.Distance(root, fist), Gum), fist - root);
    }
}
