/*
 * Gives the physics tests a small world and short helpers to fill it. The constructor registers a
 * scene with an empty builder, loads it and fetches its PhysicsWorld; the helpers then add objects
 * to that live scene, and Steps moves time forward. Colliders without a Rigidbody are static,
 * while Ball and Crate add one and return it.
 */
using System.Numerics;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Tests.Physics;

/// <summary>A runtime with one empty scene and its physics world, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(int seed = 1)
    {
        Runtime = new Runtime(seed);
        Runtime.Scenes.Register("Physics", _ => { });
        Scene = Runtime.LoadScene("Physics");
        World = PhysicsWorld.Of(Scene);
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public PhysicsWorld World { get; }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count = 1)
    {
        // A frame as long as the fixed step leaves no remainder to carry over, so counts translate
        // directly into time: 50 steps are one second.
        for (int i = 0; i < count; i++) Runtime.Frame(GameTime.FixedStep);
    }

    /// <summary>
    /// The position is local, so it equals the world position only without a parent. A child joins
    /// the scene through its parent, and only a root is added directly; layer and position are set
    /// before either happens.
    /// </summary>
    public SceneObject Object(string name, Vector3 position, int layer = Layers.Default, Transform? parent = null)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.LocalPosition = position;
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        else Scene.Add(obj);
        return obj;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public BoxCollider Ground(int layer = Layers.Ground)
    {
        // The box is 1 unit thick, so its centre lies at -0.5 to bring the top to zero.
        var box = Object("Ground", new Vector3(0, -0.5f, 0), layer).AddComponent<BoxCollider>();
        box.Size = new Vector3(40, 1, 40);
        return box;
    }

    public BoxCollider StaticBox(Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var box = Object("Box", position, layer).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public Rigidbody Ball(Vector3 position, float radius = 0.5f, int layer = Layers.Default)
    {
        var obj = Object("Ball", position, layer);
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<Rigidbody>();
    }

    public Rigidbody Crate(Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var obj = Object("Crate", position, layer);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj.AddComponent<Rigidbody>();
    }
}
