/*
 * Animates one position, rotation or scale channel of a transform, which is also the tween's
 * owner, so destroying it ends the tween. The constructors read the start value at once;
 * Tween.Advance then calls Apply with eased progress, and Complete calls it with 1. Whole-vector
 * and rotation channels overwrite whatever else moved the target meanwhile.
 */
using System.Numerics;

namespace Ragforge.Engine;

/// <summary>Tweens one pose value of a transform; rotations take the shortest way.</summary>
internal sealed class TransformTween : Tween
{
    public enum Channel { LocalPosition, Position, LocalPositionX, LocalPositionY, LocalPositionZ, LocalRotation, Rotation, LocalScale }

    readonly Transform _target;
    readonly Channel _channel;
    readonly Vector3 _fromVector, _toVector;
    readonly Quaternion _fromRotation, _toRotation;

    /// <summary>
    /// Needs a position or scale channel, since the rotation fields stay unset here. Single-axis
    /// channels use just their own component of the target vector.
    /// </summary>
    public TransformTween(Transform target, Channel channel, Vector3 to, float duration) : base(target, duration)
    {
        _target = target;
        _channel = channel;
        _fromVector = channel switch
        {
            Channel.Position => target.Position,
            Channel.LocalScale => target.LocalScale,
            _ => target.LocalPosition,
        };
        _toVector = to;
    }

    public TransformTween(Transform target, Channel channel, Quaternion to, float duration) : base(target, duration)
    {
        _target = target;
        _channel = channel;
        _fromRotation = channel == Channel.Rotation ? target.Rotation : target.LocalRotation;
        _toRotation = to;
    }

    /// <summary>
    /// Progress can pass 1: OutBack gives about 1.088 at half time, so a move from 0 to 10
    /// overshoots to 10.88.
    /// </summary>
    protected override void Apply(float t)
    {
        switch (_channel)
        {
            case Channel.LocalPosition: _target.LocalPosition = Vector3.Lerp(_fromVector, _toVector, t); break;
            case Channel.Position: _target.Position = Vector3.Lerp(_fromVector, _toVector, t); break;
            case Channel.LocalScale: _target.LocalScale = Vector3.Lerp(_fromVector, _toVector, t); break;
            // Rereads the current position and replaces one axis, so tweens on the other axes can
            // run alongside.
            case Channel.LocalPositionX: _target.LocalPosition = _target.LocalPosition with { X = MathUtil.Lerp(_fromVector.X, _toVector.X, t) }; break;
            case Channel.LocalPositionY: _target.LocalPosition = _target.LocalPosition with { Y = MathUtil.Lerp(_fromVector.Y, _toVector.Y, t) }; break;
            case Channel.LocalPositionZ: _target.LocalPosition = _target.LocalPosition with { Z = MathUtil.Lerp(_fromVector.Z, _toVector.Z, t) }; break;
            case Channel.LocalRotation: _target.LocalRotation = MathUtil.SlerpShortest(_fromRotation, _toRotation, t); break;
            case Channel.Rotation: _target.Rotation = MathUtil.SlerpShortest(_fromRotation, _toRotation, t); break;
        }
    }
}
