/*
 * Every factory goes through one generic builder, which puts the body on the root and the collider
 * on a child, so the shots differ only in component and collider shape.
 */
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game.Tests.Enemies;

/// <summary>Bare shots for the reactions that lodge them: a kinematic body with the collider their sticking switches off.</summary>
public static class TestShots
{
    public static Arrow Arrow() => Shot<Arrow, CapsuleCollider>();

    public static FrostArrow FrostArrow() => Shot<FrostArrow, CapsuleCollider>();

    public static SnowBallProjectile Snowball() => Shot<SnowBallProjectile, SphereCollider>();

    public static KnifeProjectile Knife()
    {
        var knife = Shot<KnifeProjectile, BoxCollider>();
        // The first child is the "Model" object that Shot has just made, so the knife's model is
        // the object that carries its collider.
        knife.knifeModel = knife.Transform.GetChild(0);
        return knife;
    }

    static TShot Shot<TShot, TCollider>() where TShot : Component, new() where TCollider : Collider, new()
    {
        var obj = new SceneObject(typeof(TShot).Name) { Layer = Layers.Bullet };
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var model = new SceneObject("Model", obj.Transform);
        model.AddComponent<TCollider>();
        // The shot component goes on last, when the body, the child and the collider are already
        // in place.
        return obj.AddComponent<TShot>();
    }
}
