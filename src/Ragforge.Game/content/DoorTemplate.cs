/*
 * Builds a gate from simple boxes and spheres around a single collider. The model and the collider
 * both derive from the requested size and rise from the origin, so the object's position is the
 * middle of the door's foot.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>A sliding wooden gate: vertical planks held by two cross boards, with one solid box collider.</summary>
public static class DoorTemplate
{
    const float PlankGap = 0.02f;
    const float PlankWidth = 0.3f;

    static readonly Color Plank = Color.FromHex(0xA86B3C);
    static readonly Color PlankDark = Color.FromHex(0x8E5A31);
    static readonly Color Board = Color.FromHex(0x6B4226);
    static readonly Color Iron = Color.FromHex(0x3C3C44);

    /// <summary>A door of <paramref name="size"/> (width, height, thickness) standing on its origin, under <paramref name="parent"/>.</summary>
    public static Door Build(Transform parent, Vector3 size)
    {
        var obj = new SceneObject("Door", parent) { Layer = Layers.Props };
        var door = obj.AddComponent<Door>();
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);

        var parts = new ModelParts(obj.Transform, ModelPaint.Normal);
        // Rounds to whole planks, then stretches them to fill the width: 2 units give 6.67, so 7
        // planks of about 0.286 each. The minimum of 1 keeps a very narrow door from dividing by
        // zero.
        int planks = Math.Max(1, (int)MathF.Round(size.X / PlankWidth));
        float width = size.X / planks;
        for (int i = 0; i < planks; i++)
        {
            float x = -size.X * 0.5f + width * (i + 0.5f);
            parts.Box(new(x, size.Y * 0.5f, 0f), new(width - PlankGap, size.Y, size.Z), i % 2 == 0 ? Plank : PlankDark);
        }
        // Half a thickness on each face makes the door twice as deep as its planks;
        // DoorFrameTemplate counts on that factor, so change both together.
        float boardDepth = size.Z * 0.5f;
        foreach (float y in new[] { 0.25f, 0.75f })
        {
            parts.Box(new(0f, size.Y * y, size.Z * 0.5f + boardDepth * 0.5f), new(size.X, 0.16f, boardDepth), Board);
            parts.Box(new(0f, size.Y * y, -size.Z * 0.5f - boardDepth * 0.5f), new(size.X, 0.16f, boardDepth), Board);
            foreach (float x in new[] { -0.4f, 0.4f })
                parts.Sphere(new(size.X * x, size.Y * y, size.Z * 0.5f + boardDepth + 0.01f), 0.05f, Iron);
        }
        return door;
    }
}
