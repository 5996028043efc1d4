using System.Numerics;

namespace Ragforge.Engine.UI;

/// <summary>
/// An element's rectangle inside its parent's: anchors (0 to 1 of the parent's rectangle) pin it, the pivot (0 to 1
/// of its own rectangle) is the point that sits at the anchors plus <see cref="AnchoredPosition"/>, and it is
/// <see cref="Size"/> larger than the span between its anchors (with both anchors at one point: its size). The
/// anchored position is the object's local position, so position tweens move elements; its local scale and its
/// turn about z apply around the pivot. Units are the canvas's reference pixels, y up. On a canvas wider than tall
/// the element takes its <see cref="Landscape"/> placement when it has one.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Where the element sits on a landscape canvas (<see cref="Canvas.IsLandscape"/>); null: where it sits in portrait.</summary>
    public UIPlacement? Landscape { get; set; }

    /// <summary>The placement the layout uses: the landscape one on a landscape canvas, when there is one.</summary>
    public UIPlacement PlacementFor(bool landscape) =>
        landscape && Landscape is { } wide ? wide : new UIPlacement(AnchorMin, AnchorMax, Pivot, Size, Vector2.Zero);

    /// <summary>
    /// In landscape: both anchors at <paramref name="anchor"/>, <paramref name="size"/>, the pivot at
    /// <paramref name="position"/> (as the portrait placement now stands: call it after that one), the scale times
    /// <paramref name="scale"/>.
    /// </summary>
    public UIRect InLandscape(Vector2 anchor, Vector2 size, Vector2 position, float scale = 1f)
    {
        Landscape = new UIPlacement(anchor, anchor, Pivot, size, position - AnchoredPosition, scale);
        return this;
    }

    /// <summary>In landscape: the portrait anchors and size with the pivot at <paramref name="position"/>, the scale times <paramref name="scale"/>.</summary>
    public UIRect InLandscape(Vector2 position, float scale = 1f)
    {
        Landscape = new UIPlacement(AnchorMin, AnchorMax, Pivot, Size, position - AnchoredPosition, scale);
        return this;
    }

    /// <summary>Pins both anchors to one point of the parent (0 to 1) with a fixed size.</summary>
    public UIRect Anchor(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = anchor;
        Size = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the parent's whole rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }
}
