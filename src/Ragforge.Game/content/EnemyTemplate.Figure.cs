/*
 * Builds a simple standing enemy from primitives, with the colours and eyes of the fighting one
 * but no rig, puppet or Enemy component to move it.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

public static partial class EnemyTemplate
{
    /// <summary>A still stand-in of the enemy in its colours, for views that place enemies rather than fight them (the editor).</summary>
    public static SceneObject Figure(Transform parent)
    {
        var figure = new SceneObject("EnemyFigure", parent);
        var parts = new ModelParts(figure.Transform, ModelPaint.Normal);
        // Each pass mirrors one leg, shoe and arm across x; the shoes' soles rest at y 0, the
        // figure's origin.
        foreach (float side in (float[])[-1f, 1f])
        {
            parts.Capsule(new Vector3(side * 0.12f, 0.42f, 0), 0.16f, 0.8f, Clothes);
            parts.Box(new Vector3(side * 0.12f, 0.04f, 0.05f), new Vector3(0.16f, 0.08f, 0.26f), Shoes);
            parts.Capsule(new Vector3(side * 0.32f, 1.12f, 0), 0.13f, 0.62f, Skin);
        }
        parts.Capsule(new Vector3(0, 1.15f, 0), 0.42f, 0.72f, Clothes);
        parts.Box(new Vector3(0, 0.86f, 0), new Vector3(0.44f, 0.08f, 0.3f), Belt);
        var head = parts.Group("Head", new Vector3(0, 1.68f, 0));
        head.Sphere(Vector3.Zero, 0.42f, Skin);
        // Just inside the head's radius of 0.21 on +z, with unsquinted eyes.
        Eyes(head.Group("Face", new Vector3(0, 0.02f, 0.2f)), 0f);
        return figure;
    }
}
