using System.Numerics;

namespace Ragforge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Raised once per frame after the frame's steps, when interpolating bodies show their drawn poses.</summary>
    public event Action? PosesShown;

    /// <summary>
    /// Transforms showing a pose between steps go back to the simulated pose before the frame's steps, so that
    /// FixedUpdate, the step and its reports see the truth. One the game moved meanwhile keeps its move (a teleport).
    /// </summary>
    public void BeginSteps()
    {
        if (_disposed) return;
        // Parents come before children, so all are checked before any is moved.
        foreach (var rb in _bodies)
        {
            var link = rb.Link!;
            if (link.ShowsDrawnPose && !link.TransformInSync()) link.ShowsDrawnPose = false;
        }
        foreach (var rb in _bodies)
        {
            var link = rb.Link!;
            if (!link.ShowsDrawnPose) continue;
            link.ShowsDrawnPose = false;
            link.ShowPose(link.StepPosition, link.StepRotation);
        }
    }

    /// <summary>
    /// Interpolating dynamic bodies show the pose <paramref name="alpha"/> of the way from the step before last to
    /// the last one, until the next frame's steps. Bodies at rest and ones the game moved are left alone.
    /// </summary>
    public void ShowBetweenSteps(float alpha)
    {
        if (_disposed) return;
        foreach (var rb in _bodies)
        {
            var link = rb.Link!;
            link.ShowsDrawnPose = rb.Interpolate && !rb.IsKinematic && link.MovedLastStep && link.TransformInSync();
        }
        foreach (var rb in _bodies)
        {
            var link = rb.Link!;
            if (!link.ShowsDrawnPose) continue;
            link.ShowPose(
                Vector3.Lerp(link.PreviousPosition, link.StepPosition, alpha),
                Quaternion.Slerp(link.PreviousRotation, link.StepRotation, alpha));
        }
        PosesShown?.Invoke();
    }
}
