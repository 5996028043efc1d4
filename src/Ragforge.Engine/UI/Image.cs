namespace Ragforge.Engine.UI;

/// <summary>A coloured picture filling its rectangle: a plain rectangle, a procedural shape or a bundled PNG.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Rectangle;
}
