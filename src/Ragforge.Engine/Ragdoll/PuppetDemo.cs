/*
 * Fills a scene in a fixed order: camera, sun, ground, walkers, crates and, if asked, the ball
 * thrower. Register stores a callback that runs Build with its default counts, while a direct call
 * can choose its own. Walker assembles one figure: an animated rig, limb models hung on its bones,
 * the puppet's bodies and the component that walks it. Because the models hang on bones and not on
 * bodies, they show whichever pose the puppet or the animation last wrote there.
 */
using System.Numerics;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.Ragdoll;

/// <summary>
/// A scene for eyeballing and measuring the puppets: walkers on a ring stride toward its centre and back among
/// loose crates while balls are thrown at them now and then. Runs headless; models are primitives on the bones.
/// </summary>
public static class PuppetDemo
{
    public const string SceneName = "PuppetDemo";

    const float RingRadius = 7f;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, scene => Build(scene));

    /// <summary>Fills <paramref name="scene"/> with the ground, <paramref name="puppets"/> walkers and <paramref name="props"/> crates.</summary>
    public static void Build(Scene scene, int puppets = 10, int props = 30, bool throwBalls = true)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.LocalPosition = new Vector3(0, 6.5f, -11f);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));
        scene.Add(camera);
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.LocalRotation = MathUtil.Euler(50, 35, 0);
        scene.Add(sun);

        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        // The slab is 1 thick and centred at -0.5, so its top lies at height 0, where the walkers
        // start.
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Transform.LocalScale = new Vector3(40, 1, 40);
        ground.AddComponent<BoxCollider>();
        ground.AddComponent<MeshRenderer>().SharedMaterials = [new Material(Color.FromHex(0x79C05A))];
        scene.Add(ground);

        var shirt = new Material(Color.FromHex(0xE74C3C));
        for (int i = 0; i < puppets; i++)
        {
            // Ten puppets stand 36 degrees apart, the first on +Z; with zero puppets the loop
            // never divides.
            float angle = MathF.Tau * i / puppets;
            var start = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * RingRadius;
            scene.Add(Walker($"Walker {i}", start, shirt));
        }
        var wood = new Material(Color.FromHex(0xB9803F));
        for (int i = 0; i < props; i++)
        {
            // The half step turns the crates off the walkers' angles: 30 crates sit at 6, 18, 30
            // degrees and so on, while ten walkers stand at multiples of 36.
            float angle = MathF.Tau * (i + 0.5f) / props;
            // Cycles through radii 2.5, 3.9 and 5.3, all inside the ring of 7, so the crates lie
            // across the walkers' ways.
            float radius = 2.5f + i % 3 * 1.4f;
            scene.Add(Crate(new Vector3(MathF.Sin(angle) * radius, 0.3f, MathF.Cos(angle) * radius), wood));
        }
        if (throwBalls) scene.Add(new SceneObject("Thrower")).AddComponent<PuppetDemoThrower>();
    }

    static SceneObject Walker(string name, Vector3 start, Material shirt)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = start;
        root.Transform.LocalRotation = MathUtil.LookRotation(-start, Vector3.UnitY);
        var animator = new SceneObject("Walker", root.Transform).AddComponent<Animator>();
        var rig = animator.Rig;
        rig.Build();
        for (int i = 0; i < HumanoidLayout.BoneCount; i++) AddLimbModel(rig, (HumanBone)i, shirt);
        // The puppet goes under the root, beside the animated object, so moving that object does
        // not carry the bodies along; muscles and the world pull must do it.
        var puppet = PuppetBuilder.BuildHumanoid(root.Transform, rig, Layers.EnemyRagdoll);
        var walk = root.AddComponent<PuppetDemoWalker>();
        walk.animator = animator;
        walk.puppet = puppet;
        return root;
    }

    /// <summary>A capsule along the bone's segment (a unit capsule is 1 wide and 2 long), a ball for the head.</summary>
    static void AddLimbModel(HumanoidRig rig, HumanBone bone, Material material)
    {
        var layout = HumanoidLayout.Of(bone);
        var segment = (layout.Tip - layout.Joint) * rig.Scale;
        var model = new SceneObject("Model", rig.Bone(bone));
        model.Transform.LocalPosition = segment * 0.5f;
        float width = layout.Radius * 2f * rig.Scale;
        bool head = bone == HumanBone.Head;
        // Length is halved because the unit capsule is already 2 long; the head's ball takes the
        // full segment as its diameter, matching its collider.
        model.Transform.LocalScale = head ? new Vector3(segment.Length()) : new Vector3(width, segment.Length() * 0.5f, width);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Shape = head ? PrimitiveShape.Sphere : PrimitiveShape.Capsule;
        renderer.SharedMaterials = [material];
    }

    static SceneObject Crate(Vector3 position, Material material)
    {
        // Puppet.collisionLayers leaves out only the ground by default, so a hard bump against a
        // crate counts against a walker's balance.
        var crate = new SceneObject("Crate") { Layer = Layers.Props };
        crate.Transform.LocalPosition = position;
        crate.Transform.LocalScale = new Vector3(0.6f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 8f;
        crate.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return crate;
    }
}
