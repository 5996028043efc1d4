using System.Numerics;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;

namespace Ragforge.Engine.Ragdoll;

/// <summary>Builds the bodies of a humanoid puppet beside its walker.</summary>
public static class PuppetBuilder
{
    /// <summary>Total mass of a ragdoll of the reference height, in kilograms.</summary>
    public const float DefaultMass = 64f;

    // Share of the total mass per bone, in HumanBone order.
    static readonly float[] MassShares = [0.19f, 0.22f, 0.08f, 0.04f, 0.028f, 0.04f, 0.028f, 0.125f, 0.063f, 0.125f, 0.063f];

    /// <summary>
    /// Creates an object named "Puppet" under <paramref name="parent"/> (at its origin) holding a <see cref="Puppet"/>
    /// and one child per bone of <paramref name="walker"/> (pelvis first), each with a body, a collider and a
    /// <see cref="PuppetPart"/> on <paramref name="layer"/>, in the walker's standing pose. Game components go on
    /// the body objects (<see cref="Puppet.Bodies"/>). Joints are made when the puppet starts running.
    /// </summary>
    public static Puppet BuildHumanoid(Transform parent, HumanoidRig walker, int layer, float mass = DefaultMass)
    {
        var root = new SceneObject("Puppet", parent) { Layer = layer };
        var puppet = root.AddComponent<Puppet>();
        puppet.walker = walker;
        walker.Build();
        float scale = walker.Scale;
        Span<Vector3> positions = stackalloc Vector3[HumanoidLayout.BoneCount];
        Span<Quaternion> rotations = stackalloc Quaternion[HumanoidLayout.BoneCount];
        walker.GetRestWorldPose(positions, rotations);
        var bodies = new Rigidbody[HumanoidLayout.BoneCount];
        for (int i = 0; i < bodies.Length; i++)
        {
            var bone = (HumanBone)i;
            var obj = new SceneObject(bone.ToString(), root.Transform) { Layer = layer };
            obj.Transform.SetPositionAndRotation(positions[i], rotations[i]);
            AddCollider(obj, bone, scale);
            var body = obj.AddComponent<Rigidbody>();
            body.Mass = mass * MassShares[i];
            body.Interpolate = true;
            obj.AddComponent<PuppetPart>().puppet = puppet;
            bodies[i] = body;
        }
        puppet.Bodies = bodies;
        return puppet;
    }

    static void AddCollider(SceneObject obj, HumanBone bone, float scale)
    {
        var layout = HumanoidLayout.Of(bone);
        var segment = (layout.Tip - layout.Joint) * scale;
        float radius = layout.Radius * scale;
        if (bone == HumanBone.Head)
        {
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.Radius = segment.Length() * 0.5f;
            sphere.Center = segment * 0.5f;
            return;
        }
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = MathF.Max(segment.Length(), 2f * radius);
        capsule.Direction = CapsuleDirection.Y;
        capsule.Center = segment * 0.5f;
    }
}
