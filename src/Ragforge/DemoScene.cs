/*
 * Builds a scene out of code alone, with a camera looking at the origin and a row of cubes that
 * turn at different speeds. Register hands Build to the scene manager under Name, and Spinner
 * turns each cube a little on every update.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge;

/// <summary>A small scene for smoke runs: a camera and a few spinning objects.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 4, -8);
        // The position is set first, because the direction to the origin depends on it.
        camera.Transform.LookAt(Vector3.Zero);
        scene.Add(camera);
        for (int i = 0; i < 5; i++)
        {
            var cube = new SceneObject($"Cube {i}");
            // Centres the row on the origin: x runs -4, -2, 0, 2, 4.
            cube.Transform.LocalPosition = new Vector3(i * 2 - 4, 0.5f, 0);
            // Speeds run from 30 to 110 degrees per second in steps of 20.
            cube.AddComponent<Spinner>().DegreesPerSecond = 30 + 20 * i;
            scene.Add(cube);
        }
    }

    sealed class Spinner : Component
    {
        public float DegreesPerSecond;

        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
    }
}
