using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Keeps the point in front of the camera where flying prop coins end over the coin counter. A tall window keeps the
/// point laid out for it; a wide one puts the counter elsewhere on screen, so the point goes under the counter as the
/// window shows it, at the same depth, found again whenever the window's size or the view's angle changes.
/// </summary>
public sealed class CoinsFlightTarget : Component
{
    public Canvas canvas = null!;
    public SceneObject counter = null!;
    public Camera camera = null!;
    /// <summary>The point in a tall window, in its parent's space (in front of the camera).</summary>
    public Vector3 tallPosition;

    (int Width, int Height, float FieldOfView) _placedFor;

    protected override void LateUpdate()
    {
        var placing = (Runtime.Screen.Width, Runtime.Screen.Height, camera.FieldOfView);
        if (placing == _placedFor) return;
        _placedFor = placing;
        if (!canvas.IsLandscape || !canvas.TryFrameOf(counter, out var frame) || Transform.Parent is not { } parent)
        {
            Transform.LocalPosition = tallPosition;
            return;
        }
        var ray = camera.ScreenPointToRay(canvas.CanvasToScreen(frame.Centre));
        float along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        if (along <= 1e-3f) return;
        Transform.LocalPosition = parent.InverseTransformPoint(ray.Origin + ray.Direction * (tallPosition.Z / along));
    }
}
