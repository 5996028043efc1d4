/*
 * Assembles the stretching arm as one scene object and hangs it under the weapon mount. The sleeve
 * is modelled on the shell's own root, while each fist becomes a child object with its own body,
 * collider and link back to the weapon. The fists come before the strands because a strand's
 * tether needs the transform of the fist it follows. Mounting comes last, after the weapon's hands
 * and hit effect are assigned.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The stretching arm: its sleeve, the two gum fists that fly in turn, and the strands that follow them.</summary>
public static class StretchingArmTemplate
{
    public static readonly Vector3 RestPosition = new(0.14f, -0.25f, 0.62f);
    const float FistRadius = 0.06f;
    static readonly Color Hit = Color.FromHex(0xFF9AD0);

    public static SceneObject Build(Transform weaponMount)
    {
        var shell = new WeaponShell<StretchingArm>(WeaponsType.StretchingArm, RestPosition);
        var m = shell.Model;
        StretchingArmModel.Build(m);
        HeroArmModel.Sleeve(m, StretchingArmModel.Wrist);
        var arm = shell.Weapon;
        arm.hand1 = Fist(shell.Root.Transform, arm, "Hand1", StretchingArmModel.LeftFist);
        arm.hand2 = Fist(shell.Root.Transform, arm, "Hand2", StretchingArmModel.RightFist);
        // The left fist is the starting value; hand refers to the same transform as hand1, not to
        // a third fist.
        arm.hand = arm.hand1;
        Strand(m, arm.hand1, StretchingArmModel.LeftFist);
        Strand(m, arm.hand2, StretchingArmModel.RightFist);
        arm.hitFx = HitFxTemplate.Build("StretchingArmHitFx", Hit);
        return shell.MountOn(weaponMount);
    }

    // A strand of gum from the sleeve to the fist: short at rest, drawn out as the fist flies.
    static void Strand(ModelParts m, Transform fist, Vector3 fistPosition)
    {
        // An empty object marks the strand's sleeve end, since a tether runs between two
        // transforms. It keeps the fist's x and y but sits at z -0.02, so the left strand is 0.09
        // long at rest and the right one 0.11.
        var root = new SceneObject("GumRoot", m.Parent);
        root.Transform.LocalPosition = StretchingArmModel.StrandRoot(fistPosition);
        var tether = StretchingArmModel.Strand(m, fistPosition).AddComponent<Tether>();
        tether.from = root.Transform;
        tether.to = fist;
        tether.width = StretchingArmModel.GumWidth;
    }

    static Transform Fist(Transform arm, StretchingArm owner, string name, Vector3 position)
    {
        var fist = new SceneObject(name, arm);
        fist.Transform.LocalPosition = position;
        ProjectileShell.MarkAsShot(fist);
        var body = fist.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the fist stays where its transform is put instead of
        // falling off the sleeve.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.5f;
        fist.AddComponent<SphereCollider>().Radius = FistRadius;
        fist.AddComponent<Hand>().stretchingArm = owner;
        StretchingArmModel.Fist(new ModelParts(fist.Transform, ModelPaint.Normal));
        fist.AddComponent<FlyingFistPresentation>();
        return fist.Transform;
    }
}
