/*
 * Registers a scene under a fixed name and fills it with the camera, light, ground, props,
 * walkers, two particle emitters, a shot and the HUD. Build runs when the scene is loaded, and
 * each helper returns one root object that Build adds; children come along through their parent.
 * Placement is computed from loop indices and constants, without random numbers, so the starting
 * layout is the same on every load. Movement is left to the DemoWalker and DemoShot components.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using static Ragforge.DevScenes.DemoParts;

namespace Ragforge.DevScenes;

/// <summary>
/// A small scene for smoke runs and window measurements: ten walking figures, thirty props, about two hundred
/// particles, a flying shot with a trail, and the HUD.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// This only stores the builder under the name, so it has to run before the scene is loaded by
    /// that name.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.LocalPosition = new Vector3(0, 3.6f, -5.5f);
        // The position is set first because the view direction is worked out from it. The camera
        // drops 2.8 over a distance of 13.5, a downward tilt of about 12 degrees towards the first
        // row of walkers.
        camera.Transform.LookAt(new Vector3(0, 0.8f, 8f));
        scene.Add(camera);

        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;
        sun.Transform.LocalRotation = MathUtil.Euler(50, 35, 0);
        scene.Add(sun);

        scene.Add(Ground());
        scene.Add(Props());
        for (int i = 0; i < 10; i++) scene.Add(Walker(i));
        scene.Add(Campfire(new Vector3(-2.4f, 0, 4.5f)));
        scene.Add(Sparkles(new Vector3(3.4f, 1.2f, 9f)));
        scene.Add(Shot());
        scene.Add(DemoHud.Build());
    }

    static SceneObject Ground()
    {
        var root = new SceneObject("Ground");
        Part(root.Transform, "Grass", PrimitiveShape.Plane, new Vector3(0, 0, 20), new Vector3(8, 1, 8), new Material(Color.FromHex(0x79C05A)));
        // The slab is 0.02 thick and centred at 0.01, so its top lies just above the grass at
        // height 0 and the two surfaces don't flicker against each other.
        Part(root.Transform, "Path", PrimitiveShape.Box, new Vector3(0, 0.01f, 20), new Vector3(4.5f, 0.02f, 60), new Material(Color.FromHex(0xE4BE82)));
        return root;
    }

    static SceneObject Props()
    {
        var root = new SceneObject("Props");
        var t = root.Transform;
        // The materials are created once and shared by all props that use them; changing one
        // recolours each of those props.
        var wood = new Material(Color.FromHex(0xB9803F));
        var woodDark = new Material(Color.FromHex(0x8A5A2B));
        var barrel = new Material(Color.FromHex(0xD9503F));
        var leaves = new Material(Color.FromHex(0x3E9B4F));
        var leavesLight = new Material(Color.FromHex(0x5DBB63));
        var rock = new Material(Color.FromHex(0x9AA3AD));
        for (int i = 0; i < 10; i++)
        {
            // Each pass adds a tree, a rock and either a crate or a barrel, which makes thirty
            // props. The side alternates: tree 4 is on the negative side at x = -(5.2 + 0.9) =
            // -6.1.
            float side = i % 2 == 0 ? -1f : 1f;
            float z = 3f + i * 3.1f;
            // Trees line the path, crates and barrels stand at its edges, rocks lie between.
            var tree = new SceneObject($"Tree {i}", t);
            tree.Transform.LocalPosition = new Vector3(side * (5.2f + i % 3 * 0.9f), 0, z + 1.2f);
            Part(tree.Transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.35f, 0.8f, 0.35f), woodDark, shadow: true);
            Part(tree.Transform, "Crown", PrimitiveShape.Cone, new Vector3(0, 2.6f, 0), new Vector3(2.2f, 2.6f, 2.2f), i % 3 == 0 ? leavesLight : leaves);
            // The minus puts this prop across the path from its tree. Since the kind and the side
            // both follow from whether i is even, crates all stand at x = 2.9 and barrels all at
            // -2.9.
            if (i % 2 == 0) Part(t, $"Crate {i}", PrimitiveShape.Box, new Vector3(-side * 2.9f, 0.45f, z), new Vector3(0.9f), wood, shadow: true)
                .Transform.LocalRotation = MathUtil.Euler(0, i * 17, 0);
            else Part(t, $"Barrel {i}", PrimitiveShape.Cylinder, new Vector3(-side * 2.9f, 0.55f, z), new Vector3(0.7f, 0.55f, 0.7f), barrel, shadow: true);
            // The centre is lower than half the rock's height of 0.45, so its underside is sunk
            // into the ground.
            Part(t, $"Rock {i}", PrimitiveShape.Sphere, new Vector3(side * 3.6f, 0.15f, z + 2.2f), new Vector3(0.8f, 0.45f, 0.7f), rock);
        }
        return root;
    }

    /// <summary>
    /// There are as many shirts as walkers in a row, so both walkers of a column wear the same
    /// colour: 2 and 7, for instance.
    /// </summary>
    static readonly uint[] Shirts = [0xE74C3C, 0x8E44AD, 0xE67E22, 0x2E86DE, 0xD63384];

    static SceneObject Walker(int i)
    {
        // Two rows of five, with i / 5 an integer division that picks the row. Odd walkers stand
        // 0.6 further back: walker 7 gets x = 0 and z = 8 + 2.2 + 0.6 = 10.8.
        var position = new Vector3((i % 5 - 2) * 0.85f, 0, 8f + i / 5 * 2.2f + i % 2 * 0.6f);
        var figure = Humanoid($"Walker {i}", position, Color.FromHex(Shirts[i % Shirts.Length]), Color.FromHex(0x34495E));
        var walker = figure.AddComponent<DemoWalker>();
        // Speeds cycle through 0.9, 1.1 and 1.3, so the figures don't all move alike.
        walker.Speed = 0.9f + i % 3 * 0.2f;
        return figure;
    }

    static SceneObject Campfire(Vector3 position)
    {
        var root = new SceneObject("Campfire");
        root.Transform.LocalPosition = position;
        var logs = new Material(Color.FromHex(0x6B4226));
        // The 90 degrees lay the upright cylinder on its side; the differing second angles, 30 and
        // -40, make the two logs cross.
        Part(root.Transform, "Log A", PrimitiveShape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.18f, 0.6f, 0.18f), logs).Transform.LocalRotation = MathUtil.Euler(90, 30, 0);
        Part(root.Transform, "Log B", PrimitiveShape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.18f, 0.6f, 0.18f), logs).Transform.LocalRotation = MathUtil.Euler(90, -40, 0);
        // The flames need an object of their own because Glow overwrites its host's rotation,
        // which on the root would tip the logs over as well.
        var flames = new SceneObject("Flames", root.Transform);
        flames.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        var fire = Glow(flames, new FloatRange(0.7f, 1.2f), new FloatRange(1.2f, 2f), new FloatRange(0.35f, 0.6f),
            new Color(0.9f, 0.5f, 0.12f, 0.8f), new Color(0.6f, 0.1f, 0.02f, 0f));
        fire.EndSizeFactor = 0.2f;
        fire.ConeAngle = 18f;
        fire.ShapeRadius = 0.25f;
        return root;
    }

    static SceneObject Sparkles(Vector3 position)
    {
        var root = new SceneObject("Sparkles");
        root.Transform.LocalPosition = position;
        // The root has no children to be turned, so it can host the emitter itself.
        var sparkles = Glow(root, new FloatRange(0.8f, 1.4f), new FloatRange(1f, 2.5f), new FloatRange(0.18f, 0.32f),
            new Color(0.25f, 0.7f, 1f), Color.FromHex(0xB45CFF, 0f));
        sparkles.ConeAngle = 40f;
        sparkles.Gravity = 0.3f;
        return root;
    }

    /// <summary>A looping, glowing emitter of a hundred particles a second, rising from its object.</summary>
    static ParticleEffect Glow(SceneObject host, FloatRange lifetime, FloatRange speed, FloatRange size, Color start, Color end)
    {
        host.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var effect = host.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.Additive = true;
        // The live count is about rate times lifetime: with mid-range lifetimes of 0.95 s for the
        // flames and 1.1 s for the sparkles, roughly 95 + 110, the scene's two hundred particles.
        effect.RateOverTime = 100f;
        effect.StartLifetime = lifetime;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.StartColor = start;
        effect.EndColor = end;
        return effect;
    }

    static SceneObject Shot()
    {
        // The null parent makes the shot a root, as Build needs for adding it. The trail starts at
        // 0.22, slightly narrower than the 0.25 ball, and its end colour has zero alpha so that it
        // fades out.
        var shot = Part(null, "Shot", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.25f), new Material(new Color(1.6f, 1.3f, 0.4f)));
        var trail = shot.AddComponent<TrailEffect>();
        trail.StartWidth = 0.22f;
        trail.Lifetime = 0.35f;
        trail.StartColor = new Color(1f, 0.9f, 0.4f, 0.9f);
        trail.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        shot.AddComponent<DemoShot>();
        return shot;
    }
}
