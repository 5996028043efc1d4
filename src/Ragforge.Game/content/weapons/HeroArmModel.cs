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
    // From the wrist to where the forearm leaves the view, in the weapon's frame: back toward the player, down and right.
    static readonly Vector3 ToElbow = new(0.02f, -0.38f, -0.4f);

    /// <summary>Where and how a hand holds a weapon: the grip's middle in the weapon's frame and the turn that lays the grip along the hand's y.</summary>
    public readonly record struct Grip(Vector3 Position, Vector3 Euler);

    /// <summary>A pistol grip below the barrel, raked back like the guns' handles.</summary>
    public static Grip PistolGrip(Vector3 position, float rake = -12f) => new(position, new Vector3(rake, 0f, 0f));

    /// <summary>The right hand closed round an upright grip at <paramref name="grip"/>, and its forearm; returns the arm's group.</summary>
    public static ModelParts Hold(ModelParts weapon, Grip grip) => Hold(weapon, grip, ToElbow, 1f);

    /// <summary>
    /// A hand (<paramref name="side"/> 1: right, -1: left) closed round the grip, its forearm reaching
    /// <paramref name="toElbow"/> (in the weapon's frame) out of the view; returns the arm's group.
    /// </summary>
    public static ModelParts Hold(ModelParts weapon, Grip grip, Vector3 toElbow, float side)
    {
        var arm = weapon.Group(GroupName, grip.Position, grip.Euler);
        Fist(arm, Quaternion.Inverse(MathUtil.Euler(grip.Euler)), toElbow, side);
        return arm;
    }

    /// <summary>
    /// A right hand in <paramref name="group"/> closed round an upright grip at the group's origin, with its forearm;
    /// <paramref name="toWeapon"/> turns the group's frame to the weapon's, so the forearm runs down out of the view.
    /// </summary>
    public static void Fist(ModelParts group, Quaternion toWeapon) => Fist(group, toWeapon, ToElbow, 1f);

    /// <summary>The same for either hand (<paramref name="side"/> 1: right, -1: left), its forearm reaching <paramref name="toElbow"/> in the weapon's frame.</summary>
    public static void Fist(ModelParts group, Quaternion toWeapon, Vector3 toElbow, float side)
    {
        var wrist = HeroHandParts.Fist(group, HeroHandParts.Skin, side);
        HeroHandParts.Forearm(group, wrist, wrist + Vector3.Transform(toElbow, toWeapon), HeroHandParts.Skin);
    }

    /// <summary>A forearm for a hand the weapon itself is made of (a glove, a throwing hand), from its wrist at <paramref name="wrist"/>.</summary>
    public static void Sleeve(ModelParts weapon, Vector3 wrist) =>
        HeroHandParts.Forearm(weapon.Group(GroupName, Vector3.Zero), wrist, wrist + ToElbow, HeroHandParts.Skin);
}
