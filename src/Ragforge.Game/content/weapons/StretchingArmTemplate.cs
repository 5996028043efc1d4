using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The stretching arm: a coiled gum sleeve carrying two pink gum fists that fly in turn.</summary>
public static class StretchingArmTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    static readonly Vector3 LeftFist = new(-0.06f, 0f, 0.07f);
    static readonly Vector3 RightFist = new(0.06f, 0f, 0.09f);
    const int Coils = 4;
    const float FistRadius = 0.06f;
    const float GumWidth = 0.04f;
    static readonly Color Gum = Color.FromHex(0xFF77B7);
    static readonly Color Coil = Color.FromHex(0xE0559A);
    static readonly Color Knuckle = Color.FromHex(0xFFA3D1);
    static readonly Color Hit = Color.FromHex(0xFF9AD0);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<StretchingArm>(WeaponsType.StretchingArm, RestPosition);
        var m = shell.Model;
        for (int i = 0; i < Coils; i++)
            m.Cylinder(new Vector3(0f, 0f, -0.03f - i * 0.035f), 0.1f - i * 0.01f, 0.02f, i % 2 == 0 ? Gum : Coil, new Vector3(90f, 0f, 0f));
        var arm = shell.Weapon;
        arm.hand1 = Fist(shell.Root.Transform, arm, "Hand1", LeftFist);
        arm.hand2 = Fist(shell.Root.Transform, arm, "Hand2", RightFist);
        arm.hand = arm.hand1;
        Strand(m, arm.hand1, LeftFist);
        Strand(m, arm.hand2, RightFist);
        arm.hitFx = HitFxTemplate.Build("StretchingArmHitFx", Hit);
        return shell.MountOn(weaponMount);
    }

    // A strand of gum from the sleeve to the fist: short at rest, drawn out as the fist flies.
    static void Strand(ModelParts m, Transform fist, Vector3 fistPosition)
    {
        var root = new SceneObject("GumRoot", m.Parent);
        root.Transform.LocalPosition = fistPosition with { Z = -0.02f };
        var strand = m.Capsule((root.Transform.LocalPosition + fistPosition) * 0.5f, GumWidth, 0.1f, Gum);
        var tether = strand.AddComponent<Tether>();
        tether.from = root.Transform;
        tether.to = fist;
        tether.width = GumWidth;
    }

    static Transform Fist(Transform arm, StretchingArm owner, string name, Vector3 position)
    {
        var fist = new SceneObject(name, arm);
        fist.Transform.LocalPosition = position;
        ProjectileShell.MarkAsShot(fist);
        var body = fist.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.5f;
        fist.AddComponent<SphereCollider>().Radius = FistRadius;
        fist.AddComponent<Hand>().stretchingArm = owner;
        var model = new ModelParts(fist.Transform, ModelPaint.Normal);
        model.Sphere(Vector3.Zero, new Vector3(0.1f, 0.09f, 0.1f), Gum);
        for (int i = 0; i < 4; i++) model.Sphere(new Vector3(-0.03f + i * 0.02f, 0.02f, 0.045f), 0.03f, Knuckle);
        model.Capsule(new Vector3(-0.045f, -0.01f, 0.02f), 0.03f, 0.05f, Knuckle, new Vector3(0f, 0f, 30f));
        return fist.Transform;
    }
}
