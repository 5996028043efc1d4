using System.Numerics;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Engine.Tests.Ragdoll;

/// <summary>A floor and one walker with its puppet under a root object, stepped at 60 frames per second.</summary>
internal sealed class PuppetScene
{
    public PuppetScene(int seed = 1, Vector3 at = default)
    {
        World = new TestWorld(seed: seed);
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        World.Scene.Add(ground);

        Root = Humanoid();
        Root.Transform.Position = at;
        Animator = Root.GetComponentInChildren<Animator>()!;
        Rig = Animator.Rig;
        Puppet = Root.GetComponentInChildren<Puppet>()!;
        Puppet.LostBalance += () => Lost++;
        Puppet.RegainedBalance += () => Regained++;
        World.Scene.Add(Root);
        World.Frames();
    }

    /// <summary>A root object holding a walker and its puppet, not yet in a scene (usable as a template).</summary>
    public static SceneObject Humanoid()
    {
        var root = new SceneObject("Enemy");
        var walker = new SceneObject("Walker", root.Transform).AddComponent<Animator>();
        PuppetBuilder.BuildHumanoid(root.Transform, walker.Rig, Layers.EnemyRagdoll);
        return root;
    }

    public TestWorld World { get; }
    public SceneObject Root { get; }
    public Animator Animator { get; }
    public HumanoidRig Rig { get; }
    public Puppet Puppet { get; }
    public int Lost { get; private set; }
    public int Regained { get; private set; }

    public Rigidbody Pelvis => Puppet.Bodies[(int)HumanBone.Pelvis];
    public Rigidbody Head => Puppet.Bodies[(int)HumanBone.Head];

    /// <summary>Height of the head body above the floor.</summary>
    public float HeadHeight => Head.Transform.Position.Y;

    /// <summary>Throws a ball on the "Props" layer from behind at the given bone.</summary>
    public Rigidbody Throw(float mass, float speed, HumanBone at)
    {
        var target = Puppet.Bodies[(int)at].WorldCenterOfMass;
        var ball = new SceneObject("Ball") { Layer = Layers.Props };
        ball.Transform.Position = target - new Vector3(0, 0, 0.6f);
        ball.AddComponent<SphereCollider>().Radius = 0.15f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = false;
        World.Scene.Add(ball);
        body.Velocity = new Vector3(0, 0, speed);
        return body;
    }

    /// <summary>The walker's bones stand where the bodies are (what is drawn is the ragdoll).</summary>
    public void AssertBonesShowBodies()
    {
        for (int i = 0; i < Puppet.Bodies.Length; i++)
        {
            var bone = Rig.Bone((HumanBone)i);
            var body = Puppet.Bodies[i].Transform;
            Assert.True(Vector3.Distance(bone.Position, body.Position) < 1e-4f, $"{(HumanBone)i} bone at {bone.Position}, body at {body.Position}");
        }
    }
}
