namespace Ragforge.Engine.Rendering;

/// <summary>
/// The surface of a renderer slot: a colour lit by the scene's light and an emission added unlit. A reference type:
/// renderers that share a material change together, so a model built from parts can be tinted through one material.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, Color emission = default)
    {
        Color = color;
        Emission = emission;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (black: none).</summary>
    public Color Emission { get; set; }

    /// <summary>The renderer that made this material as its own copy (null for shared materials).</summary>
    internal object? Owner { get; private set; }

    public Material Clone() => new(Color, Emission);

    internal Material CloneFor(object owner) => new(Color, Emission) { Owner = owner };
}
