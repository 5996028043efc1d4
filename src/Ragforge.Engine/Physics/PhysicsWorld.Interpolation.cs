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
            if (rb.ShowsDrawnPose && !rb.TransformInSync()) rb.ShowsDrawnPose = false;
        foreach (var rb in _bodies)
        {
            if (!rb.ShowsDrawnPose) continue;
            rb.ShowsDrawnPose = false;
            rb.ShowPose(rb.StepPosition, rb.StepRotation);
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
            rb.ShowsDrawnPose = rb.Interpolate && !rb.IsKinematic && rb.MovedLastStep && rb.TransformInSync();
        foreach (var rb in _bodies)
        {
            if (!rb.ShowsDrawnPose) continue;
            rb.ShowPose(
                Vector3.Lerp(rb.PreviousPosition, rb.StepPosition, alpha),
                Quaternion.Slerp(rb.PreviousRotation, rb.StepRotation, alpha));
        }
        PosesShown?.Invoke();
    }
}
