using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The chain a flying ball is seen to trail: after every frame each drawn link is drawn toward the one before it
/// (the first toward the ball) and kept one spacing from it, with a rod between neighbours, so the chain always
/// hangs off the ball however the ball tumbles. Drawing only: the chain's bodies that take part in the fight are
/// its own, unseen.
/// </summary>
public sealed class ChainView : Component
{
    /// <summary>The drawn links, from the ball outward; their own forward axis is laid along the chain.</summary>
    public Transform[] links = [];
    /// <summary>The rod before each link: from the ball to the first, then between neighbours.</summary>
    public Transform[] rods = [];
    /// <summary>Distance between neighbours, in the ball's own units; the first link hangs <see cref="firstSpacing"/> off the ball's centre.</summary>
    public float spacing;
    public float firstSpacing;
    /// <summary>Thickness of the rods in world units.</summary>
    public float rodWidth;

    bool _laidOut;

    protected override void OnEnable() => _laidOut = false;

    protected override void LateUpdate()
    {
        var ball = Transform.Position;
        float scale = Transform.LossyScale.X;
        // Fresh from the cup the chain lies straight out behind the ball.
        var behind = -Transform.Forward;
        var previous = ball;
        for (int i = 0; i < links.Length; i++)
        {
            float reach = (i == 0 ? firstSpacing : spacing) * scale;
            var away = _laidOut ? links[i].Position - previous : behind;
            away = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : behind;
            var position = previous + away * reach;
            links[i].Position = position;
            links[i].Rotation = MathUtil.LookRotation(-away, MathF.Abs(away.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
            Tether.Stretch(rods[i], previous, position, rodWidth);
            previous = position;
        }
        _laidOut = true;
    }
}
