using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The two ways a weapon turns toward an aim point.</summary>
public static class Aiming
{
    /// <summary>Turns about the vertical axis only: pitch and roll stay, the yaw faces p.</summary>
    public static void Turn(Transform weapon, Vector3 p)
    {
        float yaw = MathUtil.ToEuler(MathUtil.LookRotation(p - weapon.Position, MathUtil.Up)).Y;
        var current = weapon.EulerAngles;
        weapon.Rotation = MathUtil.Euler(current.X, yaw, current.Z);
    }

    /// <summary>Points the forward axis straight at p, with no roll.</summary>
    public static void Look(Transform weapon, Vector3 p) => weapon.Rotation = MathUtil.LookRotation(p - weapon.Position, MathUtil.Up);
}
