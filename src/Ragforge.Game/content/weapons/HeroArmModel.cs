using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The hero's right arm as the held weapons show it: a hand closed round a weapon's grip and a sleeved forearm that
/// reaches from the wrist back and down out of the view. Built into the held weapon's own model, so it kicks, swings
/// and recoils with the weapon; drawn only, it has no colliders.
/// </summary>
public static class HeroArmModel
{
    /// <summary>The name of the group every arm is built in.</summary>
    public const string GroupName = "Arm";
    static readonly Color Skin = Color.FromHex(0xF0B98C);
    static readonly Color Knuckles = Color.FromHex(0xE3A577);
    static readonly Color SleeveColor = Color.FromHex(0x2F5FB8);
    static readonly Color Cuff = Color.FromHex(0x23478C);
    const float ForearmWidth = 0.075f;
    // From the wrist to where the forearm leaves the view, in the weapon's frame: back toward the player, down and right.
    static readonly Vector3 ToElbow = new(0.02f, -0.38f, -0.4f);

    /// <summary>Where and how a hand holds a weapon: the grip's middle in the weapon's frame and the turn that lays the grip along the hand's y.</summary>
    public readonly record struct Grip(Vector3 Position, Vector3 Euler);

    /// <summary>A pistol grip below the barrel, raked back like the guns' handles.</summary>
    public static Grip PistolGrip(Vector3 position, float rake = -12f) => new(position, new Vector3(rake, 0f, 0f));

    /// <summary>The right hand closed round an upright grip at <paramref name="grip"/>, and its forearm; returns the arm's group.</summary>
    public static ModelParts Hold(ModelParts weapon, Grip grip)
    {
        var arm = weapon.Group(GroupName, grip.Position, grip.Euler);
        Fist(arm, Quaternion.Inverse(MathUtil.Euler(grip.Euler)));
        return arm;
    }

    /// <summary>
    /// A hand in <paramref name="group"/> closed round an upright grip at the group's origin, with its forearm;
    /// <paramref name="toWeapon"/> turns the group's frame to the weapon's, so the forearm runs down out of the view.
    /// </summary>
    public static void Fist(ModelParts group, Quaternion toWeapon)
    {
        // The fist wraps the grip: the back of the hand on the right, four fingers curled round the front, the
        // thumb over the left. It is wider and deeper than any grip, so it shows round it.
        group.Box(new Vector3(0.006f, 0.01f, -0.01f), new Vector3(0.08f, 0.09f, 0.1f), Skin);
        for (int i = 0; i < 4; i++)
            group.Capsule(new Vector3(-0.004f, 0.03f - i * 0.02f, 0.045f), 0.024f, 0.07f, Knuckles, new Vector3(0f, 0f, 90f));
        group.Capsule(new Vector3(-0.034f, 0.035f, 0.015f), 0.024f, 0.06f, Skin, new Vector3(70f, 0f, 0f));
        var wrist = new Vector3(0.02f, -0.035f, -0.04f);
        Forearm(group, wrist, wrist + Vector3.Transform(ToElbow, toWeapon));
    }

    /// <summary>A sleeved forearm for a hand the weapon itself is made of (a glove, a throwing hand), from its wrist at <paramref name="wrist"/>.</summary>
    public static void Sleeve(ModelParts weapon, Vector3 wrist) => Forearm(weapon.Group(GroupName, Vector3.Zero), wrist, wrist + ToElbow);

    static void Forearm(ModelParts arm, Vector3 wrist, Vector3 elbow)
    {
        arm.Rod(wrist, elbow, ForearmWidth, SleeveColor);
        var cuff = Vector3.Lerp(wrist, elbow, 0.12f);
        ModelParts.Along(arm.Cylinder(cuff, ForearmWidth * 1.15f, 0.03f, Cuff), elbow - wrist);
    }
}
