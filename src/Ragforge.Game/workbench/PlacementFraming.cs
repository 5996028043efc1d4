using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Puts a placement where the camera shows a chosen item whole: the carrier in the left half of the view, the
/// ammunition in the right, both between the interface at the top and bottom of the window and the tap boxes of the
/// bench's slots, and as far from the camera as it takes for the item, at its chosen size and the peak of its bounce,
/// to fit there. Worked out at each choice from the camera and the window as they are then, and again when the window
/// changes shape, so every window shape frames it.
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
        if (max.X <= min.X || max.Y <= min.Y) return;

        var centre = (min + max) * 0.5f;
        float room = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
        // The item spins, so what it may cover is a sphere about its middle; the tap box's corners reach √3/2 of its size.
        float peak = scale + BounceOvershoot;
        float reach = MathF.Max(ModelBounds.Reach(item.Transform), slotBoxSize * BoxReach) * peak * OffAxisAllowance;
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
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
        float top = 0f, bottom = size.Y;
        foreach (var canvas in RenderList.Of(Runtime).Canvases)
        {
            canvas.CollectElements(_elements);
            foreach (var element in _elements)
            {
                if (element.Graphic == null) continue;
                var (a, b) = ScreenRect(canvas, element.Frame);
                if (b.Y < size.Y * 0.5f) top = MathF.Max(top, b.Y);
                else if (a.Y > size.Y * 0.5f) bottom = MathF.Min(bottom, a.Y);
            }
        }
        float half = slotBoxSize * 0.5f;
        foreach (var slot in _workbench.itemPositions)
            for (int corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3((corner & 1) == 0 ? -half : half, (corner & 2) == 0 ? -half : half, (corner & 4) == 0 ? -half : half);
                var p = camera.WorldToScreenPoint(slot.Position + offset);
                if (p.Z > 0f) bottom = MathF.Min(bottom, p.Y);
            }
        return (top, bottom);
    }

    static (Vector2 Min, Vector2 Max) ScreenRect(Canvas canvas, in UIFrame frame)
    {
        var a = canvas.CanvasToScreen(frame.ToCanvas(frame.Min));
        var b = canvas.CanvasToScreen(frame.ToCanvas(frame.Min + frame.Size));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
