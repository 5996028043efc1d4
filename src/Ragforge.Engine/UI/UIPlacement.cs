using System.Numerics;

namespace Ragforge.Engine.UI;

/// <summary>
/// An element's rectangle for one shape of window: its anchors, pivot and size (as on <see cref="UIRect"/>), a
/// shift added to its anchored position, and a factor on its scale. The shift, not a position, is kept so that
/// moves made by code and tweens carry over to every shape.
/// </summary>
public readonly record struct UIPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Shift, float Scale = 1f);
