using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are window pixels, origin top-left,
/// y down; the window draws with the same projection, so a ray through a pixel hits what that pixel shows.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    /// <summary>
    /// The scene's main camera: an enabled camera on an active object tagged "MainCamera", the first in hierarchy
    /// order when it is looked up first. It is found already while the scene wakes, before the camera's own enable
    /// callback has run. The one found stays the main camera while it qualifies, so a look-up costs a walk of the
    /// scene only when it changes (every enemy asks while a level loads: one walk each made loading quadratic).
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var scene = Runtime.Current.ActiveScene;
            if (scene.MainCamera is { } kept && IsMainIn(kept, scene)) return kept;
            foreach (var camera in scene.FindAll<Camera>())
                if (IsMainIn(camera, scene)) return scene.MainCamera = camera;
            return null;
        }
    }

    static bool IsMainIn(Camera camera, Scene scene) =>
        !camera.IsDestroyed && camera.Enabled && camera.SceneObject.Tag == "MainCamera" && camera.SceneObject.Scene == scene && camera.SceneObject.ActiveInHierarchy;

    public float Aspect => Runtime.Screen.Aspect;
    public Vector2 ViewportSize => new(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = ViewportSize;
        float ndcX = screen.X / size.X * 2f - 1f;
        float ndcY = 1f - screen.Y / size.Y * 2f;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        var direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>Window pixel of a world point; Z is the depth along the camera's forward axis (negative: behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var size = ViewportSize;
        float depth = local.Z;
        float ndcX = local.X / (depth * tan * Aspect);
        float ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, depth);
    }
}
