/*
 * Assembles the flask that AcidColbTemplate loads at the hand's grip, from its shell, model,
 * collider and acid circle.
 */
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>The thrown acid flask, carrying the pool it leaves.</summary>
public static class AcidColbProjectileTemplate
{
    /// <summary>
    /// In the flask's own units; at FlaskScale, 0.038, it comes to about 0.068.
    /// </summary>
    const float ColliderRadius = 1.8f;

    public static SceneObject Build()
    {
        var (obj, flask) = ProjectileShell.Create<AcidColbProjectile>("AcidColbProjectile");
        FlaskModel.Build(new ModelParts(obj.Transform, ModelPaint.Normal));
        obj.AddComponent<SphereCollider>().Radius = ColliderRadius;
        flask.layerMask = Layers.GetMask("Ground", "Default");
        flask.acidCircle = AcidCircleTemplate.Build();
        return obj;
    }
}
