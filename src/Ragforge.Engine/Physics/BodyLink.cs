using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ragforge.Engine.Physics;

/// <summary>
/// A rigidbody's tie to its Jitter2 twin in one world, and all the world keeps about the body while it is there.
/// The world hands one out when the body joins; the body drops it when it leaves or the world goes away, so nothing
/// of a former twin outlives the tie. The world reuses a dropped tie for the next body, as new.
/// </summary>
internal sealed class BodyLink
{
    public readonly PhysicsWorld World;
    public JRigidBody Body { get; private set; }
    public Transform Transform { get; private set; }
    // Hierarchy depth when the body joined; the world steps and writes its bodies parents first.
    public int Depth { get; private set; }
    public readonly List<Collider> Colliders = [];

    // Mass properties of the colliders at unit density, and the centre of mass in the object's frame.
    public Vector3 CenterOfMassLocal;
    public JSymmetricMatrix UnitInertia;
    public float UnitMass;

    // What the transform held when the physics last wrote or read it; anything else is a move by the game.
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    // The object's pose after the last step and after the one before, for drawing between the two.
    public Vector3 StepPosition, PreviousPosition;
    public Quaternion StepRotation, PreviousRotation;
    // The transform shows a pose between steps, not the simulated one.
    public bool ShowsDrawnPose;

    public BodyLink(PhysicsWorld world, JRigidBody body, Transform transform, int depth)
    {
        World = world;
        Body = body;
        Transform = transform;
        Depth = depth;
    }

    /// <summary>A dropped tie made ready for another body: everything it knew of the last one is gone.</summary>
    public void Reuse(JRigidBody body, Transform transform, int depth)
    {
        Body = body;
        Transform = transform;
        Depth = depth;
        Colliders.Clear();
        CenterOfMassLocal = default;
        UnitInertia = default;
        UnitMass = default;
        SyncedPosition = StepPosition = PreviousPosition = default;
        SyncedRotation = StepRotation = PreviousRotation = default;
        ShowsDrawnPose = false;
    }

    /// <summary>Lets go of the former twin and its objects while the tie waits for reuse.</summary>
    public void Drop()
    {
        Body = null!;
        Transform = null!;
        Colliders.Clear();
    }

    /// <summary>The transform holds the simulated pose as of now; drawing between steps starts afresh from it.</summary>
    public void Synchronize()
    {
        SyncedPosition = StepPosition = PreviousPosition = Transform.Position;
        SyncedRotation = StepRotation = PreviousRotation = Transform.Rotation;
        ShowsDrawnPose = false;
    }

    public bool MovedLastStep => PreviousPosition != StepPosition || PreviousRotation != StepRotation;

    /// <summary>True unless the game moved the transform since the physics last wrote or read it.</summary>
    public bool TransformInSync() => Transform.Position == SyncedPosition && Transform.Rotation == SyncedRotation;

    /// <summary>Puts the transform at a pose of the physics' own and remembers what it holds.</summary>
    public void ShowPose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        // Read back what the transform holds, so that only a change by the game counts as a teleport.
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
    }
}
