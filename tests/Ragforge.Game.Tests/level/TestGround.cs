using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game.Tests.Level;

/// <summary>A flat slab of ground, 60 by 60, on the ground layer with its top at y = 0.</summary>
public static class TestGround
{
    public static void Add(Scene scene)
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        scene.Add(ground);
    }
}
