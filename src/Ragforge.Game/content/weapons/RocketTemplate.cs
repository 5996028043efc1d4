/*
 * Assembles one detached rocket, pointing along +z. The shared projectile shell supplies a hidden
 * object with its body and component, then the model, collider, trail and blast are hung under it.
 * Everything is set while the object is inactive, and it is returned that way.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The grenade launcher's rocket: olive body, red nose, tail fins, a smoke trail and its blast inside.</summary>
public static class RocketTemplate
{
    static readonly Color Body = Color.FromHex(0x6B7F3A);
    static readonly Color Nose = Color.FromHex(0xE0402A);
    static readonly Color Fin = Color.FromHex(0x3C4522);
    static readonly Color Smoke = Color.FromHex(0xC8C8C8);
    const float ColliderRadius = 0.06f;
    const float TrailWidth = 0.09f;

    public static SceneObject Build()
    {
        var (obj, rocket) = ProjectileShell.Create<Rocket>("Rocket");
        var model = new ModelParts(obj.Transform, ModelPaint.Normal);
        var along = new Vector3(90f, 0f, 0f);
        // The turn lays the y-axis shapes along z: the body then spans -0.15 to 0.15, and the 0.08
        // cone centred at 0.19 starts just where it ends.
        model.Cylinder(Vector3.Zero, 0.05f, 0.3f, Body, along);
        model.Cone(new Vector3(0f, 0f, 0.19f), 0.05f, 0.08f, Nose, along);
        model.Box(new Vector3(0f, 0f, -0.13f), new Vector3(0.1f, 0.008f, 0.05f), Fin);
        model.Box(new Vector3(0f, 0f, -0.13f), new Vector3(0.008f, 0.1f, 0.05f), Fin);
        obj.AddComponent<SphereCollider>().Radius = ColliderRadius;
        rocket.trail = ProjectileShell.Trail(obj.Transform, Smoke, TrailWidth, 0.5f);
        rocket.explosionFx = ExplosionFxTemplate.Build(obj.Transform);
        // The mask names two layers only, so the shot layer the rocket itself is on stays out of
        // it.
        rocket.layerMask = Layers.GetMask("Enemy Ragdoll", "Props");
        return obj;
    }
}
