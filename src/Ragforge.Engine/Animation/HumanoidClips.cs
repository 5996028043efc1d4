using System.Numerics;

namespace Ragforge.Engine.Animation;

/// <summary>
/// Poses of the procedural clips as functions of clip time: local bone rotations and the pelvis offset.
/// Positive pitch swings a hanging limb backward; arms lift outward with roll toward their own side.
/// </summary>
public static class HumanoidClips
{
    /// <summary>Walk cycles (two steps) per second of clip time.</summary>
    public const float WalkCyclesPerSecond = 1.1f;

    /// <summary>How long the slip takes from the first skid to lying on the back.</summary>
    public const float SlipDuration = 0.6f;

    const float Tau = MathF.PI * 2f;

    /// <summary>Writes the pose of <paramref name="clip"/> at <paramref name="time"/> seconds into the caller's buffer.</summary>
    public static void Evaluate(HumanoidClip clip, float time, Span<Quaternion> rotations, out Vector3 pelvisOffset)
    {
        rotations.Fill(Quaternion.Identity);
        pelvisOffset = Vector3.Zero;
        switch (clip)
        {
            case HumanoidClip.Idle: Idle(time, rotations); break;
            case HumanoidClip.Walk: Walk(time, rotations, ref pelvisOffset); break;
            case HumanoidClip.Stunned: Stunned(time, rotations, ref pelvisOffset); break;
            case HumanoidClip.Laugh: Laugh(time, rotations, ref pelvisOffset); break;
            case HumanoidClip.Slip: Slip(time, rotations, ref pelvisOffset); break;
        }
    }

    static void Idle(float t, Span<Quaternion> r)
    {
        float breath = MathF.Sin(Tau * t / 3.2f);
        r[(int)HumanBone.Chest] = Pitch(2f * breath);
        r[(int)HumanBone.Head] = Pitch(-1.5f * breath);
        Arms(r, pitch: 0f, roll: 6f + breath, elbow: -10f);
    }

    static void Walk(float t, Span<Quaternion> r, ref Vector3 pelvis)
    {
        float phase = Tau * WalkCyclesPerSecond * t;
        Leg(r, HumanBone.UpperLegLeft, HumanBone.LowerLegLeft, phase);
        Leg(r, HumanBone.UpperLegRight, HumanBone.LowerLegRight, phase + MathF.PI);
        // Arms swing against the legs on their side.
        r[(int)HumanBone.UpperArmLeft] = Pitch(22f * MathF.Sin(phase)) * Roll(-6f);
        r[(int)HumanBone.UpperArmRight] = Pitch(-22f * MathF.Sin(phase)) * Roll(6f);
        r[(int)HumanBone.LowerArmLeft] = Pitch(-20f + 10f * MathF.Sin(phase));
        r[(int)HumanBone.LowerArmRight] = Pitch(-20f - 10f * MathF.Sin(phase));
        r[(int)HumanBone.Chest] = Yaw(-6f * MathF.Sin(phase)) * Pitch(4f);
        r[(int)HumanBone.Pelvis] = Yaw(5f * MathF.Sin(phase));
        pelvis.Y = 0.025f * MathF.Cos(2f * phase) - 0.03f;
    }

    static void Leg(Span<Quaternion> r, HumanBone upper, HumanBone lower, float phase)
    {
        r[(int)upper] = Pitch(-26f * MathF.Sin(phase));
        // The knee folds while the leg swings forward and is almost straight on the ground.
        r[(int)lower] = Pitch(6f + 48f * MathF.Max(0f, MathF.Cos(phase)));
    }

    static void Stunned(float t, Span<Quaternion> r, ref Vector3 pelvis)
    {
        float a = MathF.Sin(Tau * 5.3f * t), b = MathF.Sin(Tau * 6.1f * t + 1f), c = MathF.Sin(Tau * 7.3f * t + 2f);
        r[(int)HumanBone.Chest] = Roll(5f * a) * Pitch(8f + 3f * b);
        r[(int)HumanBone.Head] = Roll(10f * b) * Pitch(5f * c);
        Arms(r, pitch: -30f + 10f * c, roll: 25f + 10f * a, elbow: -50f + 15f * b);
        r[(int)HumanBone.UpperLegLeft] = Pitch(-12f + 3f * a);
        r[(int)HumanBone.UpperLegRight] = Pitch(-12f - 3f * a);
        r[(int)HumanBone.LowerLegLeft] = Pitch(22f);
        r[(int)HumanBone.LowerLegRight] = Pitch(22f);
        pelvis.Y = -0.05f + 0.01f * c;
    }

    static void Laugh(float t, Span<Quaternion> r, ref Vector3 pelvis)
    {
        float shake = MathF.Sin(Tau * 4f * t);
        r[(int)HumanBone.Chest] = Pitch(18f + 10f * shake);
        r[(int)HumanBone.Head] = Pitch(-25f - 8f * shake);
        // Hands on the belly.
        r[(int)HumanBone.UpperArmLeft] = Pitch(-25f) * Roll(-12f) * Yaw(20f);
        r[(int)HumanBone.UpperArmRight] = Pitch(-25f) * Roll(12f) * Yaw(-20f);
        r[(int)HumanBone.LowerArmLeft] = Pitch(-95f);
        r[(int)HumanBone.LowerArmRight] = Pitch(-95f);
        r[(int)HumanBone.UpperLegLeft] = Pitch(-8f);
        r[(int)HumanBone.UpperLegRight] = Pitch(-8f);
        r[(int)HumanBone.LowerLegLeft] = Pitch(14f);
        r[(int)HumanBone.LowerLegRight] = Pitch(14f);
        pelvis.Y = -0.03f + 0.015f * shake;
    }

    static void Slip(float t, Span<Quaternion> r, ref Vector3 pelvis)
    {
        // Feet shoot forward, the body tips back and lands on its back, arms flung up.
        float s = Math.Clamp(t / SlipDuration, 0f, 1f);
        float fall = s * s;
        r[(int)HumanBone.Pelvis] = Pitch(-80f * fall);
        r[(int)HumanBone.UpperLegLeft] = Pitch(-50f * s);
        r[(int)HumanBone.UpperLegRight] = Pitch(-35f * s);
        r[(int)HumanBone.LowerLegLeft] = Pitch(20f * s);
        r[(int)HumanBone.LowerLegRight] = Pitch(35f * s);
        r[(int)HumanBone.Head] = Pitch(25f * s);
        Arms(r, pitch: -110f * s, roll: 30f * s, elbow: -20f * s);
        pelvis.Y = -0.8f * fall;
        pelvis.Z = -0.25f * fall;
    }

    static void Arms(Span<Quaternion> r, float pitch, float roll, float elbow)
    {
        r[(int)HumanBone.UpperArmLeft] = Pitch(pitch) * Roll(-roll);
        r[(int)HumanBone.UpperArmRight] = Pitch(pitch) * Roll(roll);
        r[(int)HumanBone.LowerArmLeft] = Pitch(elbow);
        r[(int)HumanBone.LowerArmRight] = Pitch(elbow);
    }

    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);
    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
    static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
}
