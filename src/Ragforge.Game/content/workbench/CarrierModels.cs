using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The three weapon carriers of the workbench as small models about a quarter unit tall, centred on their origin and
/// seen from +z.
/// </summary>
public static class CarrierModels
{
    static readonly Color Wood = Color.FromHex(0xB5652B);
    static readonly Color Gold = Color.FromHex(0xFFC83D);
    static readonly Color Wrap = Color.FromHex(0x4A2C6B);
    static readonly Color BowString = Color.FromHex(0xF5F0E6);
    public static readonly Color GunRed = Color.FromHex(0xE53935);
    public static readonly Color Steel = Color.FromHex(0x78909C);
    public static readonly Color DarkSteel = Color.FromHex(0x37474F);
    static readonly Color Stripe = Color.FromHex(0xFFD54F);
    static readonly Color Skin = Color.FromHex(0xFFC9A0);
    static readonly Color Sleeve = Color.FromHex(0x3D7BFF);

    const float BowHalfHeight = 0.13f;
    const float BowLimb = 0.03f;
    const float BowBack = -0.022f;

    /// <summary>A recurve bow in the x-y plane: limbs bowing to -x, the string on +x, gold tips.</summary>
    public static void Bow(ModelParts m)
    {
        const int Segments = 6;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < Segments; i++)
                m.Rod(Limb(i / (float)Segments, side), Limb((i + 1) / (float)Segments, side), BowLimb * (1f - 0.25f * i / Segments), Wood, rounded: true);
            m.Sphere(Limb(1f, side), 0.03f, Gold);
        }
        m.Cylinder(new(BowBack, 0f, 0f), 0.04f, 0.075f, Wrap);
        m.Rod(Limb(1f, 1), Limb(1f, -1), 0.007f, BowString);
    }

    // A limb from the grip (s = 0) to its tip (s = 1): it bows back, then curls forward at the end.
    static Vector3 Limb(float s, int side)
    {
        float y = 0.03f + (BowHalfHeight - 0.03f) * s;
        float x = BowBack + 0.07f * s * s * s;
        return new Vector3(x, y * side, 0f);
    }

    /// <summary>A chunky blaster side-on, muzzle to +x.</summary>
    public static void Gun(ModelParts m)
    {
        m.Box(new(0f, 0.025f, 0f), new(0.15f, 0.07f, 0.055f), GunRed);
        m.Box(new(0f, 0.025f, 0f), new(0.152f, 0.014f, 0.058f), Stripe);
        m.Rod(new(0.07f, 0.035f, 0f), new(0.15f, 0.035f, 0f), 0.036f, Steel);
        m.Rod(new(0.14f, 0.035f, 0f), new(0.16f, 0.035f, 0f), 0.046f, DarkSteel);
        m.Box(new(-0.045f, -0.045f, 0f), new(0.045f, 0.09f, 0.045f), DarkSteel, new(0f, 0f, -14f));
        m.Box(new(-0.005f, -0.028f, 0f), new(0.04f, 0.012f, 0.03f), DarkSteel);
        m.Box(new(0.05f, 0.068f, 0f), new(0.025f, 0.018f, 0.02f), DarkSteel);
        m.Box(new(-0.07f, 0.03f, 0f), new(0.03f, 0.05f, 0.05f), GunRed);
    }

    /// <summary>An open cartoon hand, fingers up, in a blue sleeve.</summary>
    public static void Hand(ModelParts m)
    {
        m.Sphere(new(0f, 0f, 0f), new Vector3(0.115f, 0.115f, 0.06f), Skin);
        float[] fingerX = [-0.039f, -0.013f, 0.013f, 0.039f];
        float[] fingerLength = [0.06f, 0.075f, 0.08f, 0.07f];
        for (int i = 0; i < fingerX.Length; i++)
            m.Rod(new(fingerX[i], 0.03f, 0f), new(fingerX[i] * 1.15f, 0.03f + fingerLength[i], 0f), 0.026f, Skin, rounded: true);
        m.Rod(new(0.045f, -0.015f, 0.005f), new(0.085f, 0.03f, 0.01f), 0.03f, Skin, rounded: true);
        m.Cylinder(new(0f, -0.075f, 0f), 0.1f, 0.05f, Sleeve);
        m.Cylinder(new(0f, -0.05f, 0f), 0.104f, 0.01f, Color.White);
    }
}
