using System.Numerics;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The view and projection of the engine's camera, as row-vector matrices (v * M) in the engine's left-handed space.
/// The projection is the exact inverse of <see cref="Camera.ScreenPointToRay"/>: the camera's vertical angle for the
/// window's aspect (<see cref="Camera.TanHalfVerticalFor"/>), that aspect, +x to the right of the picture. OpenGL's
/// clip space is itself left-handed, so nothing is mirrored; only the front faces turn clockwise on screen, which the
/// renderer accounts for when culling.
/// </summary>
internal readonly struct CameraMatrices
{
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Vector3 Position;
    public readonly Vector3 Right;
    public readonly Vector3 Up;
    public readonly Vector3 Forward;

    /// <summary>The camera's view; <paramref name="shift"/> moves the picture by that many pixels of a picture <paramref name="height"/> high (a shake), right and up.</summary>
    public CameraMatrices(Camera camera, float aspect, Vector2 shift = default, float height = 1f)
    {
        var t = camera.Transform;
        Position = t.Position;
        var rotation = t.Rotation;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Position), out View);
        Projection = Perspective(camera.TanHalfVerticalFor(aspect), aspect, camera.NearClip, camera.FarClip);
        if (shift != Vector2.Zero) Projection *= Shift(shift, aspect, height);
    }

    /// <summary>Adds a fixed offset in clip space after the projection: the whole picture slides, depth and rays unchanged.</summary>
    static Matrix4x4 Shift(Vector2 pixels, float aspect, float height)
    {
        var shift = Matrix4x4.Identity;
        shift.M41 = 2f * pixels.X / (height * aspect);
        shift.M42 = 2f * pixels.Y / height;
        return shift;
    }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Camera space (x right, y up, z forward) to clip space with depth -1 at the near plane and 1 at the far one.</summary>
    public static Matrix4x4 Perspective(float tanHalfVertical, float aspect, float near, float far)
    {
        float f = 1f / tanHalfVertical;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>True when a sphere lies at least partly inside the view (side planes and the far plane).</summary>
    public bool SeesSphere(Vector3 centre, float radius, float tanHalfVertical, float aspect, float far)
    {
        var d = centre - Position;
        float z = Vector3.Dot(d, Forward);
        if (z < -radius || z - radius > far) return false;
        float x = MathF.Abs(Vector3.Dot(d, Right));
        float y = MathF.Abs(Vector3.Dot(d, Up));
        // Distance past each side plane, with the plane normals' lengths folded in.
        float tx = tanHalfVertical * aspect, ty = tanHalfVertical;
        return x - z * tx <= radius * MathF.Sqrt(1 + tx * tx) && y - z * ty <= radius * MathF.Sqrt(1 + ty * ty);
    }
}
