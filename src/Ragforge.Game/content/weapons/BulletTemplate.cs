using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The gun's loaded bullet: a brass slug with a bright streak behind it.</summary>
public static class BulletTemplate
{
    static readonly Color Brass = Color.FromHex(0xFFC93C);
    static readonly Color Streak = Color.FromHex(0xFFF1A8);
    /// <summary>
    /// Half the slug's length of 2.4, so the sphere reaches both its ends and stands out beyond its
    /// sides.
    /// </summary>
    const float ColliderRadius = 1.2f;
    const float TrailWidth = 0.05f;

    public static SceneObject Build()
    {
        var (obj, bullet) = ProjectileShell.Create<Bullet>("Bullet");
        // Every shot is a copy that lives for a moment and that nothing keeps.
        obj.PoolCopies = true;
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        model.Glowing(model.Capsule(Vector3.Zero, 1f, 2.4f, Brass, new Vector3(90f, 0f, 0f)));
        obj.AddComponent<SphereCollider>().Radius = ColliderRadius;
        bullet.trail = ProjectileShell.Trail(obj.Transform, Streak, TrailWidth);
        return obj;
    }
}
