using System.Numerics;

namespace Ragforge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Raised after every step once dynamic bodies have written their poses, before the reports.</summary>
    public event Action? PosesWritten;

    /// <summary>
    /// One physics step: transforms moved by the game reach the bodies, Jitter2 steps single-threaded, dynamic bodies
    /// write their poses back, then contact and trigger reports are delivered.
    /// </summary>
    public void Advance(float dt)
    {
        if (_disposed) return;
        FlushHomeless();
        ReadTransforms(dt);
        TakeOutNonFinite();
        SweepFastBodies(dt);
        _world.Step(dt, false);
        TakeOutNonFinite();
        WritePoses();
        PosesWritten?.Invoke();
        _contacts.Deliver(_delivery);
        _triggers.Update(_world, _colliders, _delivery);
    }

    /// <summary>
    /// A body whose pose or velocity is not a finite number would spread it to everything it touches inside Jitter2
    /// (and stop its collision search): its object leaves the scene with one error line, and the rest plays on.
    /// </summary>
    void TakeOutNonFinite()
    {
        foreach (var rb in _bodies)
            if (!IsFinite(rb.Link!.Body)) _nonFinite.Add(rb);
        if (_nonFinite.Count == 0) return;
        foreach (var rb in _nonFinite)
        {
            Log.Error($"Physics - \"{rb.SceneObject.Name}\" has a pose or velocity that is not a finite number; it is taken out of the scene");
            RemoveBody(rb);
            rb.SceneObject.SetActive(false);
        }
        _nonFinite.Clear();
    }

    static bool IsFinite(Jitter2.Dynamics.RigidBody body) =>
        IsFinite((Vector3)body.Position) && IsFinite((Vector3)body.Velocity) && IsFinite((Vector3)body.AngularVelocity)
        && IsFinite((Quaternion)body.Orientation);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    void FlushHomeless()
    {
        if (_homeless.Count == 0) return;
        for (int i = 0; i < _homeless.Count; i++)
        {
            var collider = _homeless[i];
            if (collider.IsActiveAndEnabled && !collider.IsAttached) AddCollider(collider);
        }
        _homeless.Clear();
    }

    void ReadTransforms(float dt)
    {
        foreach (var rb in _bodies)
        {
            var transform = rb.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (rb.IsKinematic) DriveKinematic(rb, position, rotation, dt);
            else if (position != rb.Link!.SyncedPosition || rotation != rb.Link.SyncedRotation) Teleport(rb);
        }
        foreach (var collider in _statics)
        {
            var pose = collider.Transform.LocalToWorld;
            if (pose != collider.StaticPose) MoveStatic(collider, pose);
        }
        if (_nonFiniteStatics.Count == 0) return;
        foreach (var collider in _nonFiniteStatics)
        {
            Log.Error($"Physics - \"{collider.SceneObject.Name}\" was placed at a pose that is not a finite number; it is taken out of the scene");
            collider.SceneObject.SetActive(false);
        }
        _nonFiniteStatics.Clear();
    }

    /// <summary>A kinematic body gets the velocities that carry it onto its transform's pose by the end of the step.</summary>
    static void DriveKinematic(Rigidbody rb, Vector3 position, Quaternion rotation, float dt)
    {
        var link = rb.Link!;
        var body = link.Body;
        var target = position + Vector3.Transform(link.CenterOfMassLocal, rotation);
        body.Velocity = (target - (Vector3)body.Position) / dt;

        var turn = rotation * Quaternion.Inverse(body.Orientation);
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        body.AngularVelocity = sinHalf < 1e-6f
            ? axis * (2f / dt)
            : axis * (2f * MathF.Atan2(sinHalf, turn.W) / (sinHalf * dt));
    }

    void MoveStatic(Collider collider, Matrix4x4 pose)
    {
        var transform = collider.Transform;
        if (!IsFinite(transform.Position) || !IsFinite(transform.Rotation))
        {
            _nonFiniteStatics.Add(collider);
            return;
        }
        collider.StaticPose = pose;
        if (transform.LossyScale != collider.StaticScale)
        {
            RebuildCollider(collider);
            return;
        }
        var body = collider.StaticBody!;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
    }

    void WritePoses()
    {
        foreach (var rb in _bodies)
        {
            if (rb.IsKinematic) continue;
            var link = rb.Link!;
            link.PreviousPosition = link.StepPosition;
            link.PreviousRotation = link.StepRotation;
            var body = link.Body;
            if (!body.IsActive) continue;
            Quaternion rotation = body.Orientation;
            var position = (Vector3)body.Position - Vector3.Transform(link.CenterOfMassLocal, rotation);
            link.ShowPose(position, rotation);
            // The pose as given, not as read back: putting it again rebuilds the very same transforms, so bodies
            // below this one in the hierarchy are back in sync after a drawn pose is undone.
            link.StepPosition = position;
            link.StepRotation = rotation;
        }
    }
}
