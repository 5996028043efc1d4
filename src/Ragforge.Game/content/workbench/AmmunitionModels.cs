/*
 * Draws each kind of ammunition by adding coloured primitives to the ModelParts it is given, so
 * the caller decides where the model hangs. The models are independent of one another and keep no
 * state; only the colours are shared. Small helpers repeat a crystal, a cartridge or a flame
 * tongue within a model. Primitives are placed by their centres and stand along y unless turned,
 * which is why many offsets are half a height plus or minus a small overlap.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The twelve kinds of ammunition of the workbench as small models about a fifth of a unit across, centred on their
/// origin and seen from +z.
/// </summary>
public static class AmmunitionModels
{
    static readonly Color Shaft = Color.FromHex(0xE8C48A);
    static readonly Color ArrowHead = Color.FromHex(0xB0BEC5);
    static readonly Color Fletching = Color.FromHex(0xE53935);
    static readonly Color IceLight = Color.FromHex(0xC9F3FF);
    static readonly Color IceBlue = Color.FromHex(0x5BC8F5);
    public static readonly Color SmileYellow = Color.FromHex(0xFFD23F);
    static readonly Color Ink = Color.FromHex(0x3A2151);
    static readonly Color Plate = Color.FromHex(0x7E57C2);
    static readonly Color Bar = Color.FromHex(0x90A4AE);
    static readonly Color Brass = Color.FromHex(0xD4A23A);
    static readonly Color Copper = Color.FromHex(0xC8733A);
    public static readonly Color FlameRed = Color.FromHex(0xFF4A1C);
    public static readonly Color FlameOrange = Color.FromHex(0xFF9800);
    public static readonly Color FlameYellow = Color.FromHex(0xFFEB3B);
    static readonly Color Bolt = Color.FromHex(0xFFE14D);
    public static readonly Color BananaYellow = Color.FromHex(0xFFE135);
    static readonly Color BananaTip = Color.FromHex(0x6D4C2A);
    public static readonly Color GrenadeGreen = Color.FromHex(0x4E7D32);
    static readonly Color GrenadeBand = Color.FromHex(0x33591F);
    static readonly Color Pin = Color.FromHex(0xFFC83D);
    static readonly Color Blade = Color.FromHex(0xDDE6EA);
    static readonly Color KnifeHandle = Color.FromHex(0xD32F2F);
    public static readonly Color AcidGreen = Color.FromHex(0x76FF03);
    static readonly Color Glass = Color.FromHex(0xD8F5E4);
    static readonly Color Cork = Color.FromHex(0xA1744A);
    public static readonly Color GumPink = Color.FromHex(0xFF7EB9);
    static readonly Color GumLight = Color.FromHex(0xFFC1DD);

    /// <summary>An arrow lying diagonally, head up and to +x.</summary>
    public static void Arrow(ModelParts m)
    {
        var tail = new Vector3(-0.09f, -0.09f, 0f);
        var tip = new Vector3(0.08f, 0.08f, 0f);
        var along = Vector3.Normalize(tip - tail);
        m.Rod(tail, tip, 0.014f, Shaft);
        // The cone stands upright until it is turned to the shaft's direction. Centred 0.02 past
        // the tip with a height of 0.05, its base reaches 0.005 back over the shaft and leaves no
        // gap.
        ModelParts.Along(m.Cone(tip + along * 0.02f, 0.036f, 0.05f, ArrowHead), along);
        // The shaft's direction turned a quarter in the xy plane, so the two side vanes spread
        // evenly; the third spreads towards +z.
        var across = new Vector3(-along.Y, along.X, 0f);
        for (int side = -1; side <= 1; side += 2)
            m.Beam(tail + along * 0.01f, tail + along * 0.055f + across * (0.02f * side), 0.012f, 0.004f, Fletching);
        m.Beam(tail + along * 0.01f, tail + along * 0.055f + new Vector3(0f, 0f, 0.02f), 0.004f, 0.012f, Fletching);
    }

    /// <summary>A cluster of ice crystals standing on a frosty base.</summary>
    public static void Ice(ModelParts m)
    {
        m.Sphere(new(0f, -0.085f, 0f), new Vector3(0.17f, 0.04f, 0.13f), IceLight);
        // The tall crystal's foot is at -0.078, inside the base, whose top is at -0.065. The four
        // around it are tilted so that their tops lean away from it.
        Crystal(m, new(0f, -0.01f, 0f), 0.08f, 0.17f, IceBlue, 0f, 0f);
        Crystal(m, new(-0.055f, -0.04f, 0.015f), 0.055f, 0.1f, IceLight, 0f, 30f);
        Crystal(m, new(0.055f, -0.045f, -0.01f), 0.05f, 0.09f, IceLight, 0f, -32f);
        Crystal(m, new(0.005f, -0.05f, 0.05f), 0.045f, 0.08f, IceBlue, 35f, 0f);
        Crystal(m, new(0f, -0.05f, -0.05f), 0.045f, 0.08f, IceLight, -35f, 0f);
    }

    // A six-sided point, faceted like a gem: a tall cone over a short one, turned so the facets catch the light.
    static void Crystal(ModelParts m, Vector3 at, float width, float height, Color color, float pitch, float roll)
    {
        // The group carries the tilt, so the parts below are laid out as if upright.
        var crystal = m.Group("Crystal", at, new(pitch, 0f, roll));
        // Box and cones overlap slightly and span from -0.4 to 0.6 of the height, so the origin is
        // not the middle: at height 0.17 the crystal runs from -0.068 to 0.102.
        crystal.Box(new(0f, 0f, 0f), new(width * 0.7f, height * 0.45f, width * 0.7f), color, new(0f, 45f, 0f));
        crystal.Cone(new(0f, height * 0.4f, 0f), width, height * 0.4f, color);
        crystal.Cone(new(0f, -height * 0.3f, 0f), width, height * 0.2f, color, new(180f, 0f, 0f));
    }

    /// <summary>A smiley ball looking at +z.</summary>
    public static void Smile(ModelParts m)
    {
        const float d = 0.17f;
        m.Sphere(Vector3.Zero, d, SmileYellow);
        // The eyes' centres lie just outside the ball's radius of 0.085, so they stand out from
        // its surface.
        m.Capsule(new(-0.03f, 0.025f, d * 0.46f), 0.02f, 0.04f, Ink);
        m.Capsule(new(0.03f, 0.025f, d * 0.46f), 0.02f, 0.04f, Ink);
        for (int i = -2; i <= 2; i++)
        {
            // The angle is measured from straight down: the middle dot is lowest at y -0.05, and
            // the outer two, at 0.76 radians, rise to about -0.04.
            float a = i * 0.38f;
            m.Sphere(new(0.045f * MathF.Sin(a), -0.015f - 0.035f * MathF.Cos(a), d * 0.44f + 0.004f * MathF.Cos(a)), 0.018f, Ink);
        }
    }

    /// <summary>A dumbbell along x with purple plates.</summary>
    public static void Dumbbell(ModelParts m)
    {
        m.Rod(new(-0.11f, 0f, 0f), new(0.11f, 0f, 0f), 0.022f, Bar);
        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying x by the side mirrors each plate. The pieces meet end to end at 0.05 and
            // 0.085, and the bar shows 0.01 beyond the last one.
            m.Rod(new(0.05f * side, 0f, 0f), new(0.085f * side, 0f, 0f), 0.11f, Plate);
            m.Rod(new(0.085f * side, 0f, 0f), new(0.1f * side, 0f, 0f), 0.08f, Plate);
            m.Rod(new(0.045f * side, 0f, 0f), new(0.05f * side, 0f, 0f), 0.05f, Bar);
        }
    }

    /// <summary>Three brass cartridges standing side by side.</summary>
    public static void Bullet(ModelParts m)
    {
        float[] heights = [-0.01f, 0.01f, -0.01f];
        for (int i = 0; i < 3; i++)
        {
            var x = (i - 1) * 0.055f;
            // The middle cartridge stands 0.02 higher and a little nearer the viewer than its
            // neighbours.
            Cartridge(m, new(x, heights[i], i == 1 ? 0.01f : 0f));
        }
    }

    static void Cartridge(ModelParts m, Vector3 at)
    {
        m.Cylinder(at + new Vector3(0f, -0.02f, 0f), 0.042f, 0.08f, Brass);
        m.Cylinder(at + new Vector3(0f, -0.058f, 0f), 0.046f, 0.008f, Brass);
        // The case ends 0.02 above the given point and the bullet is centred at 0.03, so its
        // rounded lower end is hidden in the brass.
        m.Capsule(at + new Vector3(0f, 0.03f, 0f), 0.036f, 0.06f, Copper);
    }

    /// <summary>A glowing flame: a red tongue with orange tongues licking out around it and a yellow heart on top.</summary>
    public static void Fire(ModelParts m)
    {
        m.Sphere(new(0f, -0.03f, 0f), 0.14f, FlameRed);
        // The cone's base sinks into the ball to where the ball is about 0.13 wide, so the two
        // outlines join without a step.
        m.Cone(new(0f, 0.075f, 0f), 0.13f, 0.154f, FlameRed);
        for (int i = 0; i < 3; i++)
        {
            // Three tongues at 0, 120 and 240 degrees around the y axis.
            float a = i * MathF.PI * 2f / 3f;
            Tongue(m, new(0.045f * MathF.Cos(a), -0.06f, 0.045f * MathF.Sin(a)), 0.08f, FlameOrange);
        }
        // Set forward in z so that it breaks through the red ball's front; nearer the centre it
        // would be hidden.
        Tongue(m, new(0f, 0.005f, 0.045f), 0.065f, FlameYellow);
        m.Glowing(m.Sphere(new(0f, -0.07f, 0f), new Vector3(0.16f, 0.05f, 0.16f), FlameOrange));
    }

    static void Tongue(ModelParts m, Vector3 at, float width, Color color)
    {
        m.Glowing(m.Sphere(at, width, color));
        // All sizes follow the width: the cone starts 0.2 widths above the ball's centre, where
        // the ball is about as wide as the cone, and its point is at 1.3 widths.
        m.Glowing(m.Cone(at + new Vector3(0f, width * 0.75f, 0f), width * 0.93f, width * 1.1f, color));
    }

    /// <summary>A zigzag bolt that glows.</summary>
    public static void Lightning(ModelParts m)
    {
        Vector3[] path = [new(0.045f, 0.12f, 0f), new(-0.03f, 0.015f, 0f), new(0.03f, 0.005f, 0f), new(-0.045f, -0.12f, 0f)];
        // Four points give three beams, so the loop stops one short of the last point.
        for (int i = 0; i + 1 < path.Length; i++) m.Glowing(m.Beam(path[i], path[i + 1], 0.04f, 0.04f, Bolt));
        // The closing cone takes its direction from the last beam; moving either of the last two
        // points turns it as well.
        m.Glowing(ModelParts.Along(m.Cone(path[^1] + new Vector3(-0.008f, -0.015f, 0f), 0.035f, 0.04f, Bolt), path[^1] - path[^2]));
    }

    /// <summary>A curved banana with brown ends.</summary>
    public static void Banana(ModelParts m)
    {
        const int Segments = 5;
        var centre = new Vector3(0f, 0.1f, 0f);
        const float radius = 0.15f;
        Vector3 Point(int i)
        {
            // The arc runs from 216 to 324 degrees, below a centre raised to y 0.1, so the banana
            // sags to -0.05 in the middle and both ends curl up.
            float a = MathF.PI * (1.2f + 0.6f * i / Segments);
            return centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius;
        }
        for (int i = 0; i < Segments; i++)
        {
            float thickness = i is 0 or Segments - 1 ? 0.04f : 0.052f;
            // Five rods need six points, 0 to 5, each turning 21.6 degrees from the one before.
            // The first and last rods are thinner, to taper the ends.
            m.Rod(Point(i), Point(i + 1), thickness, BananaYellow, rounded: true);
        }
        m.Sphere(Point(0), 0.022f, BananaTip);
        m.Rod(Point(Segments), Point(Segments) + new Vector3(0.02f, 0.03f, 0f), 0.018f, BananaTip);
    }

    /// <summary>A hand grenade with its lever and a gold pin ring.</summary>
    public static void Grenade(ModelParts m)
    {
        m.Sphere(new(0f, -0.015f, 0f), new Vector3(0.12f, 0.14f, 0.12f), GrenadeGreen);
        // Slightly wider than the body at its widest height, so a thin rim of the band shows all
        // round.
        m.Cylinder(new(0f, -0.015f, 0f), 0.124f, 0.012f, GrenadeBand);
        m.Cylinder(new(0f, 0.06f, 0f), 0.045f, 0.03f, CarrierModels.Steel);
        m.Box(new(-0.025f, 0.045f, 0f), new(0.016f, 0.07f, 0.02f), CarrierModels.Steel, new(0f, 0f, -20f));
        // Turned so that its flat side faces the viewer.
        m.Cylinder(new(0.035f, 0.075f, 0f), 0.035f, 0.006f, Pin, new(90f, 0f, 0f));
    }

    /// <summary>A kitchen knife, blade up.</summary>
    public static void Knife(ModelParts m)
    {
        m.Box(new(0f, 0.03f, 0f), new(0.036f, 0.12f, 0.008f), Blade);
        var tip = m.Cone(new(0.004f, 0.11f, 0f), 0.036f, 0.04f, Blade);
        // Replaces the scale the cone was built with, to flatten it to the blade's depth of 0.008.
        // Width and height repeat the numbers of the line above, so change them together.
        tip.Transform.LocalScale = new Vector3(0.036f, 0.04f, 0.008f);
        m.Box(new(0f, -0.033f, 0f), new(0.06f, 0.012f, 0.02f), CarrierModels.DarkSteel);
        m.Capsule(new(0f, -0.08f, 0f), 0.032f, 0.08f, KnifeHandle);
    }

    /// <summary>A round flask of glowing green acid with a cork and bubbles rising.</summary>
    public static void Acid(ModelParts m)
    {
        m.Glowing(m.Sphere(new(0f, -0.035f, 0f), 0.13f, AcidGreen));
        m.Cylinder(new(0f, -0.035f, 0f), 0.134f, 0.012f, Glass);
        // A highlight half sunk into the front of the flask, up and to the left.
        m.Sphere(new(-0.03f, 0f, 0.045f), 0.025f, Color.White);
        m.Cylinder(new(0f, 0.055f, 0f), 0.045f, 0.06f, Glass);
        m.Cylinder(new(0f, 0.085f, 0f), 0.055f, 0.012f, Glass);
        m.Cylinder(new(0f, 0.1f, 0f), 0.04f, 0.03f, Cork);
        m.Glowing(m.Sphere(new(-0.02f, 0.135f, 0.01f), 0.024f, AcidGreen));
        m.Glowing(m.Sphere(new(0.018f, 0.165f, 0f), 0.016f, AcidGreen));
    }

    /// <summary>A pink bubble-gum bubble over a stick of gum.</summary>
    public static void Gum(ModelParts m)
    {
        m.Sphere(new(0f, 0.03f, 0f), 0.14f, GumPink);
        m.Sphere(new(-0.035f, 0.065f, 0.05f), 0.03f, GumLight);
        m.Box(new(0f, -0.07f, 0f), new(0.14f, 0.035f, 0.05f), GumLight);
        // The wrapper is 0.002 thicker than the stick in y and z; at equal sizes their faces would
        // coincide and flicker.
        m.Box(new(0f, -0.07f, 0f), new(0.05f, 0.037f, 0.052f), Color.White);
    }
}
