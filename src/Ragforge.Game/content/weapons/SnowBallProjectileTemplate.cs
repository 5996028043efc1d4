/*
 * Wraps the shared snowball model in the projectile shell, adds a collider and a hidden trail, and
 * returns it still inactive and unscaled.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The thrown snowball: a lumpy white ball with a frosty streak.</summary>
public static class SnowBallProjectileTemplate
{
    /// <summary>
    /// The shared model sizes its main ball from this too; its two lumps have fixed sizes and reach
    /// past the collider.
    /// </summary>
    public const float Diameter = 1.2f;
    static readonly Color Frost = Color.FromHex(0xBFE6FF);
    const float TrailWidth = 0.07f;

    public static SceneObject Build()
    {
        var (obj, snowball) = ProjectileShell.Create<SnowBallProjectile>("SnowBallProjectile");
        SnowBallModel.Build(new ModelParts(obj.Transform, ModelPaint.Normal));
        obj.AddComponent<SphereCollider>().Radius = Diameter * 0.5f;
        snowball.trail = ProjectileShell.Trail(obj.Transform, Frost, TrailWidth);
        return obj;
    }
}
