using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The frame a sliding door runs in: two posts at the ends of its whole travel, a lintel over them and, for a door
/// that slides sideways, a rail on the ground. Scenery only, without colliders, so the door's own collider is all
/// the physics there is; it stands where the door starts and does not move with it.
/// </summary>
public static class DoorFrameTemplate
{
    const float PostWidth = 0.32f;
    const float LintelHeight = 0.32f;
    const float RailHeight = 0.08f;
    // Deeper than the door with its cross boards, so the door visibly runs between the posts' faces.
    const float DepthMargin = 0.18f;

    static readonly Color Post = Color.FromHex(0x5A3A22);
    static readonly Color Lintel = Color.FromHex(0x4A2F1B);
    static readonly Color Iron = Color.FromHex(0x3C3C44);

    /// <summary>The frame of a door of <paramref name="size"/> that slides <paramref name="offset"/> toward <paramref name="direction"/>.</summary>
    public static SceneObject Build(Transform parent, Vector3 size, DoorMoveDirections direction, float offset)
    {
        var obj = new SceneObject("DoorFrame", parent);
        var parts = new ModelParts(obj.Transform, ModelPaint.Normal);
        float left = -size.X * 0.5f, right = size.X * 0.5f, top = size.Y;
        switch (direction)
        {
            case DoorMoveDirections.Left: left -= offset; break;
            case DoorMoveDirections.Right: right += offset; break;
            case DoorMoveDirections.Up: top += offset; break;
        }
        // The door with its cross boards is twice its own thickness deep.
        float depth = size.Z * 2f + DepthMargin;
        float height = top + LintelHeight;
        foreach (float x in new[] { left - PostWidth * 0.5f, right + PostWidth * 0.5f })
        {
            parts.Box(new(x, height * 0.5f, 0f), new(PostWidth, height, depth), Post);
            parts.Box(new(x, 0.1f, 0f), new(PostWidth + 0.1f, 0.2f, depth + 0.1f), Iron);
        }
        float span = right - left + PostWidth * 2f;
        float middle = (left + right) * 0.5f;
        parts.Box(new(middle, top + LintelHeight * 0.5f, 0f), new(span + 0.2f, LintelHeight, depth + 0.06f), Lintel);
        if (direction is DoorMoveDirections.Left or DoorMoveDirections.Right)
            parts.Box(new(middle, RailHeight * 0.5f, 0f), new(span, RailHeight, depth), Iron);
        return obj;
    }
}
