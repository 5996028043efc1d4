using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A stretching arm's glove as it flies: drawn larger the farther it is from the arm, so it reads as the glove
/// travelling out along its strand and landing, not a speck at the strand's end. Out in the world it leaves the
/// framing a wide window gives the held rig (<see cref="HeldWeaponPresentation"/>) and is drawn where it truly is, so
/// it lands on what it hits, and its strand is drawn reaching it. Drawing only: its collider keeps its size.
/// </summary>
public sealed class FlyingFistPresentation : Component
{
    /// <summary>Drawn this much larger for every metre out from the arm, up to <see cref="LargestGrowth"/>.</summary>
    public const float GrowthPerMetre = 0.35f;
    public const float LargestGrowth = 2.5f;
    const float RestReach = 0.3f;
    // This far out past its rest the glove is drawn wholly where it is.
    const float LeaveFramingReach = 1.5f;

    readonly DrawPose _pose = new();
    readonly DrawPose _strandPose = new();
    HeldWeaponPresentation? _held;
    Tether? _strand;
    bool _posed;

    protected override void LateUpdate()
    {
        if (!_posed)
        {
            // After every component has started: the held rig's pose is on the glove first, and this one sits in it.
            _held = GetComponentInParent<HeldWeaponPresentation>();
            _pose.Outer = _strandPose.Outer = _held?.Pose;
            _pose.Apply(Transform);
            _strand = Transform.Parent?.SceneObject.GetComponentsInChildren<Tether>(true).FirstOrDefault(t => t.to == Transform);
            if (_strand != null) _strandPose.Apply(_strand.Transform);
            _posed = true;
        }
        var arm = Transform.Parent;
        float reach = arm == null ? 0f : Vector3.Distance(Transform.Position, arm.Position);
        if (reach <= RestReach)
        {
            if (_pose.Active) _pose.Clear();
            if (_strandPose.Active) _strandPose.Clear();
            return;
        }
        float leave = MathF.Min((reach - RestReach) / LeaveFramingReach, 1f);
        // Out of the framing it is drawn at its own size too.
        float framed = 1f + ((_held?.FramedScale ?? 1f) - 1f) * leave;
        float growth = MathF.Min(1f + (reach - RestReach) * GrowthPerMetre, LargestGrowth) / framed;
        var centre = Transform.Position;
        var shift = (_held?.ToTruePlace(centre) ?? Vector3.Zero) * leave;
        _pose.Set(Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(growth) * Matrix4x4.CreateTranslation(centre + shift));
        if (_strand != null) PoseStrand(_strand.from.Position, centre, shift);
    }

    // The strand keeps its sleeve end and meets the glove: every point moves by the glove's shift in proportion to
    // how far along the strand it lies (p -> p + shift * ((p - from) . span) / |span|^2).
    void PoseStrand(Vector3 from, Vector3 to, Vector3 shift)
    {
        var span = to - from;
        float lengthSquared = span.LengthSquared();
        if (shift == Vector3.Zero || lengthSquared < 1e-8f)
        {
            if (_strandPose.Active) _strandPose.Clear();
            return;
        }
        var along = span / lengthSquared;
        float start = -Vector3.Dot(from, along);
        _strandPose.Set(new Matrix4x4(
            1f + along.X * shift.X, along.X * shift.Y, along.X * shift.Z, 0f,
            along.Y * shift.X, 1f + along.Y * shift.Y, along.Y * shift.Z, 0f,
            along.Z * shift.X, along.Z * shift.Y, 1f + along.Z * shift.Z, 0f,
            start * shift.X, start * shift.Y, start * shift.Z, 1f));
    }
}
