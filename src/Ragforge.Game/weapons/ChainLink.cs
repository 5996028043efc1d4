using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// One link of a flying chain: before every physics step it is kept within <see cref="length"/> of the body it
/// hangs on, so the chain drags behind a flying ball. It acts like a rope: a slack link moves freely.
/// </summary>
public sealed class ChainLink : Component
{
    /// <summary>The ball or link this link hangs on.</summary>
    public Rigidbody anchor = null!;
    /// <summary>Longest distance between the centres of the link and its anchor.</summary>
    public float length;

    Rigidbody _body = null!;

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        if (_body.IsKinematic) return;
        var offset = _body.WorldCenterOfMass - anchor.WorldCenterOfMass;
        float distance = offset.Length();
        // The rest length is given in the link's own units; the chain flies scaled.
        float reach = length * _body.Transform.LossyScale.X;
        if (distance < 1e-6f) return;

        var n = offset / distance;
        float apart = Vector3.Dot(_body.Velocity - anchor.Velocity, n);
        // The fastest the two may part in the coming step and still end it no further apart than the reach
        // (negative when the chain is already overstretched, which pulls them together).
        float allowed = (reach - distance) / GameTime.FixedDeltaTime;
        if (apart <= allowed) return;

        // The chain is far lighter than its ball: the link follows and never holds its anchor back, which also lets
        // one pass from the ball down the chain settle every link.
        _body.Velocity -= n * (apart - allowed);
    }
}
