using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// Keeps a model that appears at a hit (a snowman on a close enemy) from filling the view: drawn no taller than
/// <see cref="MaxViewFraction"/> of the view's height, shrunk about its base. Drawing only; its colliders keep
/// their size.
/// </summary>
public sealed class ScreenSizeCap : Component
{
    public const float MaxViewFraction = 0.4f;

    /// <summary>The model's height and the radius of its girth, in metres at scale 1.</summary>
    public float height = 1f;
    public float radius;

    readonly DrawPose _pose = new();
    Camera? _camera;

    protected override void Start()
    {
        _pose.Apply(Transform);
        _camera = SceneObject.Scene?.Find("/Game")?.GetComponent<Game>()?.camera;
    }

    protected override void LateUpdate()
    {
        if (!_camera.Exists()) return;
        var view = _camera.Transform;
        var basePoint = Transform.Position;
        var scale = Transform.LossyScale.Y;
        // Its front is nearer than its middle, and shows taller.
        float depth = Vector3.Dot(basePoint + Vector3.UnitY * (height * scale * 0.5f) - view.Position, view.Forward) - radius * scale;
        float tan = _camera.TanHalfVertical;
        float fraction = depth > 0.01f ? height * scale / (2f * depth * tan) : float.MaxValue;
        if (fraction <= MaxViewFraction)
        {
            if (_pose.Active) _pose.Clear();
            return;
        }
        float k = MaxViewFraction / fraction;
        _pose.Set(Matrix4x4.CreateTranslation(-basePoint) * Matrix4x4.CreateScale(k) * Matrix4x4.CreateTranslation(basePoint));
    }
}
