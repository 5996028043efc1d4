/*
 * Walks a transform tree depth first, appending parents before their children, so hit testing can
 * read the list backwards to find the topmost element. Each frame builds on the parent's finished
 * frame, so turn and scale accumulate downwards.
 */
using System.Numerics;

namespace Ragforge.Engine.UI;

/// <summary>Works out the frames of a canvas's elements from their rectangles and transforms, in hierarchy order.</summary>
internal static class UILayout
{
    public static void Collect(Transform transform, in UIFrame parent, bool landscape, List<UIElement> items)
    {
        var obj = transform.SceneObject;
        // Returning before the loop leaves out the whole subtree.
        if (!obj.ActiveSelf) return;
        var frame = FrameOf(obj, transform, parent, landscape);
        var graphic = obj.GetComponent<Graphic>();
        // A disabled graphic becomes null, but its element stays and its children are still laid
        // out.
        items.Add(new UIElement(obj, graphic is { IsActiveAndEnabled: true } ? graphic : null, frame));
        for (int i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i), frame, landscape, items);
    }

    static UIFrame FrameOf(SceneObject obj, Transform transform, in UIFrame parent, bool landscape)
    {
        var rect = obj.GetComponent<UIRect>();
        var local = transform.LocalPosition;
        var scale = new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
        var q = transform.LocalRotation;
        // For a turn about z, Z and W are the sine and cosine of half the angle: 0.707 and 0.707
        // give π/2.
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        Vector2 size, pivot, reference;
        if (rect == null)
        {
            // A plain object groups its children: it keeps the parent's rectangle, moved by its local position.
            size = parent.Size;
            pivot = parent.Pivot;
            reference = Vector2.Zero;
        }
        else
        {
            var place = rect.PlacementFor(landscape);
            // Stretched from 0 to 1 in a parent 1000 wide, a Size of -40 gives 960.
            size = parent.Size * (place.AnchorMax - place.AnchorMin) + place.Size;
            pivot = place.Pivot;
            var anchorPoint = place.AnchorMin + (place.AnchorMax - place.AnchorMin) * pivot;
            // Measured from the parent's pivot, as ToCanvas expects.
            reference = parent.Min + parent.Size * anchorPoint + place.Shift;
            scale *= place.Scale;
        }
        var origin = parent.ToCanvas(reference + new Vector2(local.X, local.Y));
        return new UIFrame(origin, parent.Angle + angle, parent.Scale * scale, size, pivot);
    }
}
