namespace Ragforge.Engine.Rendering;

/// <summary>
/// The surface of a renderer slot: a colour lit by the scene's light (channels above 1 give a bright flash).
/// A reference type: renderers sharing a material change together, so a model built from parts can be tinted
/// through one material.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;

    /// <summary>The renderer that made this material as its own copy (null for shared materials).</summary>
    internal object? Owner { get; private set; }

    public Material Clone() => new(Color);

    internal Material CloneFor(object owner) => new(Color) { Owner = owner };
}
