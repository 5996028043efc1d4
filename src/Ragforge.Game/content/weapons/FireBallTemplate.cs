using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The hand's fire ball: a glowing orange shell around a yellow core, trailing flame.</summary>
public static class FireBallTemplate
{
    static readonly Color Shell = Color.FromHex(0xFF6A13);
    static readonly Color Core = Color.FromHex(0xFFE15A);
    const float ColliderRadius = 2f;
    const float TrailWidth = 0.18f;

    public static SceneObject Build()
    {
        var (obj, _) = ProjectileShell.Create<FireBall>("FireBall");
        // A copy per shot, gone after its lifetime and kept by nobody.
        obj.PoolCopies = true;
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        model.Glowing(model.Sphere(Vector3.Zero, 4f, Shell));
        model.Glowing(model.Sphere(Vector3.Zero, 2.8f, Core));
        obj.AddComponent<SphereCollider>().Radius = ColliderRadius;
        // The flame trail is part of the ball's looks, so it shows from the moment the ball flies.
        ProjectileShell.Trail(obj.Transform, Shell, TrailWidth, 0.3f).SetActive(true);
        return obj;
    }
}
