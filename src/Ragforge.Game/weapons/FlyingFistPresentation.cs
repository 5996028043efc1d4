using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A stretching arm's glove as it flies: drawn larger the farther it is from the arm, so it reads as the glove
/// travelling out along its strand and landing, not a speck at the strand's end. Drawing only: its collider keeps
/// its size.
/// </summary>
public sealed class FlyingFistPresentation : Component
{
    /// <summary>Drawn this much larger for every metre out from the arm, up to <see cref="LargestGrowth"/>.</summary>
    public const float GrowthPerMetre = 0.35f;
    public const float LargestGrowth = 2.5f;
    const float RestReach = 0.3f;

    readonly DrawPose _pose = new();
    bool _posed;

    protected override void LateUpdate()
    {
        if (!_posed)
        {
            // After every component has started: the held rig's pose is on the glove first, and this one sits in it.
            _pose.Outer = GetComponentInParent<HeldWeaponPresentation>()?.Pose;
            _pose.Apply(Transform);
            _posed = true;
        }
        var arm = Transform.Parent;
        float reach = arm == null ? 0f : Vector3.Distance(Transform.Position, arm.Position);
        if (reach <= RestReach)
        {
            if (_pose.Active) _pose.Clear();
            return;
        }
        float growth = MathF.Min(1f + (reach - RestReach) * GrowthPerMetre, LargestGrowth);
        var centre = Transform.Position;
        _pose.Set(Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(growth) * Matrix4x4.CreateTranslation(centre));
    }
}
