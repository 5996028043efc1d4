using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>A linear RGBA colour with float channels; values above 1 are allowed (bright flashes).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0-255 channels, as design tables give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a 0xRRGGBB value.</summary>
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Hue in [0, 1), saturation and value of the colour; value is the largest channel, so it may exceed 1.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        v = max;
        s = max <= 0f ? 0f : delta / max;
        if (delta <= 0f) { h = 0f; return; }
        if (max == c.R) h = (c.G - c.B) / delta / 6f;
        else if (max == c.G) h = (2f + (c.B - c.R) / delta) / 6f;
        else h = (4f + (c.R - c.G) / delta) / 6f;
        if (h < 0f) h += 1f;
    }

    /// <summary>The colour of a hue in [0, 1], a saturation and a value; with <paramref name="hdr"/> false the value is clamped to 1.</summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr = true)
    {
        if (!hdr) v = Math.Clamp(v, 0f, 1f);
        s = Math.Clamp(s, 0f, 1f);
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
