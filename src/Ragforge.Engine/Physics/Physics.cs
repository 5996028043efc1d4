using System.Numerics;

namespace Ragforge.Engine.Physics;

/// <summary>Queries on the physics world of the current runtime's active scene, for game code.</summary>
public static class Physics
{
    static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current.ActiveScene);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, int, out RaycastHit)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, int layerMask, out RaycastHit hit) =>
        World.Raycast(origin, direction, layerMask, out hit);

    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        World.Raycast(ray, maxDistance, layerMask, out hit);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = Layers.All) =>
        World.OverlapSphere(centre, radius, results, layerMask);
}
