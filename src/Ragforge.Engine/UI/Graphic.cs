using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>Something visible on a canvas, drawn in its object's rectangle in hierarchy order.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer presses (for the button it belongs to, or just to block what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by the button this graphic shows (pressed, disabled); white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>A size factor set by the button this graphic shows (a little smaller while pressed); 1 otherwise. Drawing only.</summary>
    public float PressScale { get; internal set; } = 1f;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;
}
