using EngineColor = Ragforge.Engine.Rendering.Color;

namespace Ragforge.Engine.Raylib;

/// <summary>Engine colours (float, may exceed 1) to Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
