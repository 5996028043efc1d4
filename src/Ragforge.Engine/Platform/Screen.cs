namespace Ragforge.Engine;

/// <summary>Size of the drawing surface in pixels; the window keeps it current, headless runs keep the default portrait size.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
