using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The turning handle's geometry: where its knob stands for a facing, and the facing a point on the ground gives.</summary>
public static class EditorTurn
{
    /// <summary>How far from the thing the knob stands, beyond the selection ring.</summary>
    public const float HandleRadius = 1.9f;
    /// <summary>The step a turn snaps to when snapping is on.</summary>
    public const float SnapDegrees = 15f;

    /// <summary>The facing of a thing that turns; null for a checkpoint, which has none.</summary>
    public static float? FacingOf(LevelFile level, LevelThing thing) =>
        thing.Kind == LevelThingKind.Checkpoint || !LevelEdits.Exists(level, thing) ? null : EditorField.FacingOf(level, thing);

    /// <summary>The knob's place for a thing at <paramref name="at"/> facing <paramref name="facing"/> degrees (0 faces +z, 90 faces +x).</summary>
    public static Vector3 Knob(Vector3 at, float facing)
    {
        float radians = facing * MathF.PI / 180f;
        return at + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * HandleRadius;
    }

    /// <summary>The facing that points from <paramref name="at"/> to <paramref name="toward"/>, in (-180, 180], on the snap step when asked.</summary>
    public static float Facing(Vector3 at, Vector3 toward, bool snap)
    {
        // To a hundredth of a degree, as a file would keep it, so that straight back reads as 180 and not -179.99998.
        float degrees = MathF.Round(MathF.Atan2(toward.X - at.X, toward.Z - at.Z) * 180f / MathF.PI, 2);
        if (snap) degrees = MathF.Round(degrees / SnapDegrees) * SnapDegrees;
        return Wrapped(degrees);
    }

    /// <summary>A facing in (-180, 180], as the shipped files write them.</summary>
    public static float Wrapped(float degrees)
    {
        float wrapped = MathUtil.Wrap360(degrees + 180f) - 180f;
        return wrapped <= -180f ? wrapped + 360f : wrapped;
    }
}
