using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Puts a placement where the camera shows a chosen item whole: the carrier in the left half of the view, the
/// ammunition in the right, both between the interface at the top and bottom of the window and the tap boxes of the
/// bench's slots (or, where a wide window leaves more room there, beside the slots toward the view's side), and as
/// far from the camera as it takes for the item, at its chosen size and the peak of its bounce, to fit there. Worked
/// out at each choice from the camera and the window as they are then, and again when the window changes shape, so
/// every window shape frames it.
/// </summary>
public sealed class PlacementFraming : Component
{
    // Space kept free around a chosen item, in pixels.
    const float Margin = 8f;
    // The largest swing of a bounce above the item's resting scale.
    const float BounceOvershoot = 0.5f;
    /// <summary>How far a cube tap box's corners reach from its middle, for its size.</summary>
    public const float BoxReach = 0.87f;
    // A sphere off the view's axis shows a little wider than at its centre.
    const float OffAxisAllowance = 1.15f;
    // Beside the slots the room may run the window's height: an item there is drawn no larger than this share of
    // the window's shorter side across.
    const float BesideRoomShare = 0.2f;

    /// <summary>Size of the cube tap box of an item on the bench at its resting scale.</summary>
    public float slotBoxSize;

    readonly List<UIElement> _elements = [];
    Workbench _workbench = null!;
    Vector2 _framedFor;

    protected override void Awake() => _workbench = GetComponent<Workbench>()!;

    // A window resized (or made fullscreen) while an item is chosen: the item is framed again for the new shape.
    protected override void LateUpdate()
    {
        var size = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        if (size == _framedFor) return;
        _framedFor = size;
        if (_workbench.mergingStarted || _workbench.finalWeapon != null) return;
        foreach (var item in _workbench.selectedItems)
        {
            var placement = _workbench.PlacementOf(item);
            Place(placement, item, item.anchorScale.X, item.isWeapon);
            item.Transform.Position = placement.Position;
        }
    }

    /// <summary>
    /// Moves <paramref name="placement"/> to where <paramref name="item"/> will show whole at the local scale
    /// <paramref name="scale"/>; <paramref name="left"/> picks the half of the view.
    /// </summary>
    public void Place(Transform placement, WorkbenchItem item, float scale, bool left)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var size = camera.ViewportSize;
        var (top, bottom) = FreeBand(camera, size);
        float halfWidth = size.X * 0.5f;
        var min = new Vector2(left ? Margin : halfWidth + Margin * 0.5f, top + Margin);
        var max = new Vector2(left ? halfWidth - Margin * 0.5f : size.X - Margin, bottom - Margin);
        float room = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
        if (Beside(camera, size, left) is var (besideMin, besideMax))
        {
            float besideRoom = MathF.Min(MathF.Min(besideMax.X - besideMin.X, besideMax.Y - besideMin.Y) * 0.5f,
                MathF.Min(size.X, size.Y) * BesideRoomShare);
            if (besideRoom > room) (min, max, room) = (besideMin, besideMax, besideRoom);
        }
        if (max.X <= min.X || max.Y <= min.Y) return;

        var centre = (min + max) * 0.5f;
        // The item spins, so what it may cover is a sphere about its middle; the tap box's corners reach √3/2 of its size.
        float peak = scale + BounceOvershoot;
        float reach = MathF.Max(ModelBounds.Reach(item.Transform), slotBoxSize * BoxReach) * peak * OffAxisAllowance;
        float tan = camera.TanHalfVertical;
        // At depth d one unit spans size.Y / (2 d tan) pixels.
        float depth = MathF.Max(reach * size.Y / (2f * tan * room), camera.NearClip + reach);
        float ndcX = centre.X / size.X * 2f - 1f;
        float ndcY = 1f - centre.Y / size.Y * 2f;
        var local = new Vector3(ndcX * tan * camera.Aspect, ndcY * tan, 1f) * depth;
        placement.Position = camera.Transform.Position + camera.Transform.TransformDirection(local);
    }

    // The rows of the window free for a chosen item: below the interface along the top, above the slots' tap boxes
    // and the interface along the bottom.
    (float Top, float Bottom) FreeBand(Camera camera, Vector2 size)
    {
        var (top, bottom) = InterfaceBand(size, float.MinValue, float.MaxValue);
        if (SlotsOnScreen(camera) is var (slots, _)) bottom = MathF.Min(bottom, slots.Y);
        return (top, bottom);
    }

    // The column between the slots' tap boxes and the view's left or right side, below the interface along the top
    // and above the one along the bottom that reach into it; none when the slots leave no room there.
    (Vector2 Min, Vector2 Max)? Beside(Camera camera, Vector2 size, bool left)
    {
        if (SlotsOnScreen(camera) is not var (first, last)) return null;
        float from = left ? Margin : last.X + Margin, to = left ? first.X - Margin : size.X - Margin;
        if (to <= from) return null;
        var (top, bottom) = InterfaceBand(size, from, to);
        return (new Vector2(from, top + Margin), new Vector2(to, bottom - Margin));
    }

    // The rows below the interface along the top of the window and above the one along its bottom, counting the
    // elements that reach into the columns from..to.
    (float Top, float Bottom) InterfaceBand(Vector2 size, float from, float to)
    {
        float top = 0f, bottom = size.Y;
        foreach (var canvas in RenderList.Of(Runtime).Canvases)
        {
            canvas.CollectElements(_elements);
            foreach (var element in _elements)
            {
                if (element.Graphic == null) continue;
                var (a, b) = ScreenRect(canvas, element.Frame);
                if (b.X <= from || a.X >= to) continue;
                if (b.Y < size.Y * 0.5f) top = MathF.Max(top, b.Y);
                else if (a.Y > size.Y * 0.5f) bottom = MathF.Min(bottom, a.Y);
            }
        }
        return (top, bottom);
    }

    // The window rectangle the corners of the slots' tap boxes in front of the camera span; none when no corner is.
    (Vector2 Min, Vector2 Max)? SlotsOnScreen(Camera camera)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float half = slotBoxSize * 0.5f;
        foreach (var slot in _workbench.itemPositions)
            for (int corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3((corner & 1) == 0 ? -half : half, (corner & 2) == 0 ? -half : half, (corner & 4) == 0 ? -half : half);
                var p = camera.WorldToScreenPoint(slot.Position + offset);
                if (p.Z <= 0f) continue;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        return min.X <= max.X ? (min, max) : null;
    }

    static (Vector2 Min, Vector2 Max) ScreenRect(Canvas canvas, in UIFrame frame)
    {
        var a = canvas.CanvasToScreen(frame.ToCanvas(frame.Min));
        var b = canvas.CanvasToScreen(frame.ToCanvas(frame.Min + frame.Size));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
