using System.Numerics;

namespace Ragforge.Engine.Physics;

/// <summary>The start of a touch between two colliders, as seen by one of them.</summary>
/// <param name="Collider">The receiving side's collider.</param>
/// <param name="OtherCollider">The collider it touched.</param>
/// <param name="OtherRigidbody">The body of the other collider; null when it is static.</param>
/// <param name="Point">The first contact point, on the touching surfaces.</param>
/// <param name="Normal">Unit direction in which the contact pushes the receiving side.</param>
/// <param name="RelativeVelocity">Velocity of the other side minus this side's at the point, as they met.</param>
/// <param name="Impulse">Normal impulse the contact exchanged during the step it began (newton-seconds).</param>
public readonly record struct Contact(
    Collider Collider,
    Collider OtherCollider,
    Rigidbody? OtherRigidbody,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    float Impulse);
