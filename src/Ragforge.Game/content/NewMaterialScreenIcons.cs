/*
 * Draws each badge picture as a stack of plain shapes, with every picture method calling Shape
 * once per piece. Later shapes cover earlier ones, so the order of calls is part of the drawing: a
 * cut-out must follow what it cuts and precede what should stay whole. The picture methods share
 * one signature because the screen's entry table stores them as delegates, so they take the badge
 * colour even where the picture has no cut-out. Positions are offsets from the badge centre, with
 * y pointing up.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The pictures on the new-material screen's badges, drawn from flat shapes in the badge's reference pixels
/// (the badge is 420 across, centred on 0). A shape in the badge's colour cuts a crescent out of the one below it.
/// </summary>
public static class NewMaterialScreenIcons
{
    static readonly Color Ink = Color.FromHex(0x3A2151);
    static readonly Color Steel = Color.FromHex(0x546E7A);
    static readonly Color Plate = Color.FromHex(0x7E57C2);
    static readonly Color Bolt = Color.FromHex(0xFFE14D);
    static readonly Color GrenadeGreen = Color.FromHex(0x4E7D32);
    static readonly Color Gold = Color.FromHex(0xFFC83D);
    static readonly Color AcidGreen = Color.FromHex(0x76FF03);
    static readonly Color Glass = Color.FromHex(0xD8F5E4);
    static readonly Color Cork = Color.FromHex(0xA1744A);
    static readonly Color BananaYellow = Color.FromHex(0xFFE135);
    static readonly Color BananaTip = Color.FromHex(0x6D4C2A);
    static readonly Color Skin = Color.FromHex(0xFFC9A0);
    static readonly Color Sleeve = Color.FromHex(0x3D7BFF);
    static readonly Color GunRed = Color.FromHex(0xE53935);
    static readonly Color Frost = Color.FromHex(0xE8FAFF);

    public static void Smile(Transform badge, Color back)
    {
        Shape(badge, Sprite.Circle, Ink, new(250f, 250f), new(0f, -25f));
        // The ink disc spans y from -150 to 100 and this one from -100 to 150, which leaves a
        // smile 50 thick at its lowest point. The eyes come afterwards because this disc would
        // cover them.
        Shape(badge, Sprite.Circle, back, new(270f, 250f), new(0f, 25f));
        Shape(badge, Sprite.Rounded(22f), Ink, new(44f, 90f), new(-65f, 60f));
        Shape(badge, Sprite.Rounded(22f), Ink, new(44f, 90f), new(65f, 60f));
    }

    // A six-armed snowflake: three crossed bars with a cross-piece near the end of each arm.
    public static void Ice(Transform badge, Color back)
    {
        const float ArmLength = 320f, BranchAt = 100f;
        // Three bars are enough for six arms, since each one runs through the centre and reaches
        // 160 both ways.
        for (int arm = 0; arm < 3; arm++)
            Shape(badge, Sprite.Rounded(15f), Frost, new(30f, ArmLength), Vector2.Zero, arm * 60f);
        for (int arm = 0; arm < 6; arm++)
        {
            float angle = arm * 60f;
            // This is the up direction turned by the arm's angle: at 60 degrees it is about
            // (-0.87, 0.5), putting the cross-piece near (-87, 50). Giving the piece the same
            // angle keeps it square to its arm.
            var along = new Vector2(-MathF.Sin(angle * MathUtil.Deg2Rad), MathF.Cos(angle * MathUtil.Deg2Rad));
            Shape(badge, Sprite.Rounded(11f), Frost, new(100f, 22f), along * BranchAt, angle);
        }
        Shape(badge, Sprite.Circle, Frost, new(80f, 80f), Vector2.Zero);
        Shape(badge, Sprite.Circle, back, new(36f, 36f), Vector2.Zero);
    }

    public static void Dumbbell(Transform badge, Color back)
    {
        Shape(badge, Sprite.Rounded(14f), Steel, new(300f, 32f), Vector2.Zero);
        // Runs twice, for -1 and 1, to mirror the plates. The large plate covers 55 to 115 and the
        // small one 110 to 150, so they overlap by 5 and end level with the bar.
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(badge, Sprite.Rounded(24f), Plate, new(60f, 190f), new(85f * side, 0f));
            Shape(badge, Sprite.Rounded(20f), Plate, new(40f, 130f), new(130f * side, 0f));
        }
    }

    // A zigzag bolt: three slanted strokes, with a white core.
    public static void Lightning(Transform badge, Color back)
    {
        ZigZag(badge, Bolt, 1f);
        ZigZag(badge, Color.White, 0.4f);
    }

    /// <summary>
    /// Thickness scales the narrow side of each stroke and leaves lengths, centres and angles
    /// alone, so the 0.4 pass runs down the middle of the full one. The narrow side of the middle
    /// stroke is its height, because that stroke lies almost flat.
    /// </summary>
    static void ZigZag(Transform badge, Color color, float thickness)
    {
        Shape(badge, Sprite.Rounded(12f), color, new(72f * thickness, 200f), new(20f, 95f), -30f);
        Shape(badge, Sprite.Rounded(12f), color, new(130f, 60f * thickness), new(10f, 0f), -14f);
        Shape(badge, Sprite.Rounded(12f), color, new(60f * thickness, 215f), new(-5f, -100f), -31f);
    }

    public static void Grenade(Transform badge, Color back)
    {
        Shape(badge, Sprite.Circle, GrenadeGreen, new(230f, 250f), new(0f, -35f));
        Shape(badge, Sprite.Rounded(10f), Color.FromHex(0x33591F), new(236f, 24f), new(0f, -35f));
        Shape(badge, Sprite.Rounded(10f), Steel, new(80f, 60f), new(0f, 110f));
        Shape(badge, Sprite.Circle, Gold, new(60f, 60f), new(70f, 135f));
        // Makes the gold disc a ring 14 thick; being opaque, it also hides anything drawn earlier
        // inside the hole.
        Shape(badge, Sprite.Circle, back, new(32f, 32f), new(70f, 135f));
    }

    public static void Acid(Transform badge, Color back)
    {
        Shape(badge, Sprite.Rounded(14f), Glass, new(80f, 130f), new(0f, 95f));
        Shape(badge, Sprite.Circle, Glass, new(250f, 250f), new(0f, -50f));
        // Smaller than the glass by 30 on the same centre, so a rim 15 wide stays visible.
        Shape(badge, Sprite.Circle, AcidGreen, new(220f, 220f), new(0f, -50f));
        Shape(badge, Sprite.Rounded(10f), Cork, new(90f, 40f), new(0f, 165f));
        Shape(badge, Sprite.Circle, Color.White, new(40f, 40f), new(-50f, -10f));
    }

    public static void Banana(Transform badge, Color back)
    {
        Shape(badge, Sprite.Circle, BananaYellow, new(260f, 260f), new(-10f, -10f));
        // Shifted up and to the right, so the yellow left over is thickest at the lower left. The
        // brown ends are drawn after the cut to stay whole.
        Shape(badge, Sprite.Circle, back, new(240f, 240f), new(35f, 45f));
        Shape(badge, Sprite.Circle, BananaTip, new(30f, 30f), new(-128f, 5f));
        Shape(badge, Sprite.Rounded(8f), BananaTip, new(26f, 44f), new(92f, -118f));
    }

    public static void Hand(Transform badge, Color back)
    {
        Shape(badge, Sprite.Rounded(40f), Sleeve, new(170f, 80f), new(0f, -150f));
        Shape(badge, Sprite.Rounded(60f), Skin, new(180f, 170f), new(0f, -35f));
        float[] x = [-63f, -21f, 21f, 63f];
        float[] height = [120f, 150f, 160f, 135f];
        // The centre rises with half the height, so all four fingers start at y 20 whatever their
        // length: height 160 gives centre 100 and a span of 20 to 180. The palm reaches y 50,
        // which hides the joints.
        for (int i = 0; i < x.Length; i++) Shape(badge, Sprite.Rounded(20f), Skin, new(40f, height[i]), new(x[i], 40f + height[i] * 0.5f - 20f));
        Shape(badge, Sprite.Rounded(20f), Skin, new(40f, 100f), new(108f, -40f));
    }

    public static void Gun(Transform badge, Color back)
    {
        Shape(badge, Sprite.Rounded(20f), Steel, new(110f, 50f), new(120f, 40f));
        // Covers the barrel's inner end, from x 65 to 100, so the two read as joined.
        Shape(badge, Sprite.Rounded(24f), GunRed, new(240f, 100f), new(-20f, 40f));
        Shape(badge, Sprite.Rounded(10f), Gold, new(240f, 22f), new(-20f, 40f));
        Shape(badge, Sprite.Rounded(16f), Ink, new(70f, 150f), new(-80f, -60f));
    }

    public static void FrostBow(Transform badge, Color back)
    {
        Shape(badge, Sprite.Circle, Frost, new(300f, 330f), new(-20f, 0f));
        // Leaves a crescent 40 wide at its left middle as the bow; the string and arrow must
        // follow or this disc would hide them.
        Shape(badge, Sprite.Circle, back, new(290f, 330f), new(15f, 0f));
        Shape(badge, Sprite.Rectangle, Color.White, new(8f, 300f), new(40f, 0f));
        Shape(badge, Sprite.Rectangle, Color.White, new(300f, 14f), new(0f, 0f));
        Shape(badge, Sprite.Star, Frost, new(70f, 70f), new(-160f, 0f));
    }

    /// <summary>A flat shape, turned <paramref name="angle"/> degrees counter-clockwise about its centre.</summary>
    static void Shape(Transform badge, Sprite sprite, Color color, Vector2 size, Vector2 position, float angle = 0f)
    {
        var shape = NewMaterialScreen.Element(badge, "Shape", r => r.Anchor(new Vector2(0.5f), size, position));
        shape.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, 0f, angle));
        var image = shape.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        // Keeps the decorative shapes from taking pointer hits.
        image.RaycastTarget = false;
    }
}
