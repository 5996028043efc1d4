using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The editor's free camera: it looks down at the session's focus point from behind, at the session's distance and
/// turn, and glides there when the focus moves (framing a checkpoint or a selected thing).
/// </summary>
public sealed class EditorCamera : Component
{
    const float Glide = 8f;
    const float Elevation = 0.8f;

    public EditorSession session = null!;
    Vector3 _focus;
    float _distance, _yaw;

    protected override void Start() => (_focus, _distance, _yaw) = (session.Focus, session.Distance, session.Yaw);

    protected override void LateUpdate()
    {
        float t = 1f - MathF.Exp(-Glide * Runtime.Time.UnscaledDeltaTime);
        _focus = Vector3.Lerp(_focus, session.Focus, t);
        _distance = MathUtil.Lerp(_distance, session.Distance, t);
        _yaw = MathUtil.Lerp(_yaw, session.Yaw, t);
        var back = Vector3.Transform(new Vector3(0, Elevation, -1f), MathUtil.Euler(0, _yaw, 0)) * _distance;
        Transform.Position = _focus + back;
        Transform.Rotation = MathUtil.LookRotation(-back);
    }

    /// <summary>Where a window pixel meets the ground plane at height <paramref name="height"/>; null when it looks above it.</summary>
    public Vector3? GroundPoint(Vector2 pixel, float height = 0f)
    {
        var ray = GetComponent<Camera>()!.ScreenPointToRay(pixel);
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return null;
        float along = (height - ray.Origin.Y) / ray.Direction.Y;
        return along > 0f ? ray.Origin + ray.Direction * along : null;
    }
}
