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
        float growth = MathF.Min(1f + (reach - RestReach) * GrowthPerMetre, LargestGrowth);
        var centre = Transform.Position;
        var shift = Vector3.Zero;
        if (_held != null && _held.Unframing(out var back))
        {
            shift = HeldWeaponPresentation.ToTruePlace(back, centre, reach - RestReach);
            // Out of the framing it is drawn at its own size too.
            growth /= 1f + (_held.FramedScale - 1f) * HeldWeaponPresentation.Leaving(reach - RestReach);
        }
        _pose.Set(Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(growth) * Matrix4x4.CreateTranslation(centre + shift));
        // The strand keeps its sleeve end and meets the glove.
        if (_strand == null) return;
        if (shift == Vector3.Zero)
        {
            if (_strandPose.Active) _strandPose.Clear();
        }
        else _strandPose.Set(MathUtil.MovingEnds(_strand.from.Position, centre, Vector3.Zero, shift));
    }
}
