using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are window pixels, origin top-left,
/// y down; the window draws with the same projection, so a ray through a pixel hits what that pixel shows.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>
    /// Field of view in degrees across the picture's longer side: its height in a window at least as tall as wide,
    /// its width in a wider one (see <see cref="TanHalfVerticalFor"/>).
    /// </summary>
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

    /// <summary>
    /// Tangent of half the view's vertical angle in a picture <paramref name="aspect"/> (width / height) wide. The
    /// field of view spans the longer side, so a window turned wide narrows the vertical angle rather than widening
    /// the horizontal one: the scene keeps the pixel scale of a tall window of the same longer side, and the sides of
    /// a level laid out for a tall view stay out of the picture. The projection, rays, culling and framing all use it.
    /// </summary>
    public float TanHalfVerticalFor(float aspect)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return aspect > 1f ? tan / aspect : tan;
    }

    /// <summary>Tangent of half the vertical angle in the window as it is now.</summary>
    public float TanHalfVertical => TanHalfVerticalFor(Aspect);

    /// <summary>
    /// In the camera's own frame: the correction that draws a model in the window as it is now the way a view with
    /// <see cref="FieldOfView"/> as its vertical angle shows it (identity in a tall window). For models framed against
    /// the view's edges, such as what the hero holds: they keep the share of the picture they were made for.
    /// </summary>
    public Matrix4x4 FieldOfViewFraming
    {
        get
        {
            float narrowing = TanHalfVertical / MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            return narrowing < 1f ? Matrix4x4.CreateScale(narrowing, narrowing, 1f) : Matrix4x4.Identity;
        }
    }

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = ViewportSize;
        float ndcX = screen.X / size.X * 2f - 1f;
        float ndcY = 1f - screen.Y / size.Y * 2f;
        float tan = TanHalfVertical;
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        var direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>Window pixel of a world point; Z is the depth along the camera's forward axis (negative: behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float tan = TanHalfVertical;
        var size = ViewportSize;
        float depth = local.Z;
        float ndcX = local.X / (depth * tan * Aspect);
        float ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, depth);
    }
}
