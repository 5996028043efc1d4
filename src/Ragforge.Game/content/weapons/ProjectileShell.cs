using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The frame every loaded projectile shares: a hidden object on the shot layer, tagged as a shot (props break on it),
/// with a kinematic body that the launcher frees at the shot. Sizes are in the projectile's own units; the launcher
/// scales each copy to its flight size.
/// </summary>
public static class ProjectileShell
{
    public const string ShotTag = "Bullet";

    /// <summary>A detached, hidden projectile root with its body and component.</summary>
    public static (SceneObject obj, T projectile) Create<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        MarkAsShot(obj);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.2f;
        // Shots are small and fast: without the sweep they can jump over an arm or a plank in one step.
        body.ContinuousCollision = true;
        body.Interpolate = true;
        obj.AddComponent<GroundMarker>();
        return (obj, obj.AddComponent<T>());
    }

    /// <summary>Puts an object that carries a collider of the shot on the shot layer.</summary>
    public static void MarkAsShot(SceneObject obj)
    {
        obj.Layer = Layers.Bullet;
        obj.Tag = ShotTag;
    }

    /// <summary>
    /// A thrown shot's spinning model: a child of <paramref name="shot"/> on the shot layer built by
    /// <paramref name="build"/>, carrying its box collider, with a trail behind the shot that shows from the start.
    /// The projectile spins the returned transform in flight.
    /// </summary>
    public static Transform Spinner(SceneObject shot, string name, Action<ModelParts> build, Vector3 colliderSize, Vector3 colliderCentre,
        Color trail, float trailWidth, float trailLifetime)
    {
        var spinner = new SceneObject(name, shot.Transform);
        MarkAsShot(spinner);
        build(new ModelParts(spinner.Transform, ModelPaint.Normal));
        var box = spinner.AddComponent<BoxCollider>();
        box.Size = colliderSize;
        box.Center = colliderCentre;
        Trail(shot.Transform, trail, trailWidth, trailLifetime).SetActive(true);
        return spinner.Transform;
    }

    /// <summary>A hidden flight trail; the launcher shows it at the shot. Widths are in world units.</summary>
    public static SceneObject Trail(Transform parent, Color color, float width, float lifetime = 0.25f)
    {
        var obj = new SceneObject("Trail", parent);
        var trail = obj.AddComponent<TrailEffect>();
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0f);
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.Lifetime = lifetime;
        trail.MinVertexDistance = 0.05f;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Hangs the loaded projectile in the weapon at its spawn point.</summary>
    public static SceneObject Load(SceneObject projectile, Transform weapon, Vector3 spawnPoint, Vector3 localScale)
    {
        projectile.Transform.SetParent(weapon, false);
        projectile.Transform.LocalPosition = spawnPoint;
        projectile.Transform.LocalScale = localScale;
        return projectile;
    }
}
