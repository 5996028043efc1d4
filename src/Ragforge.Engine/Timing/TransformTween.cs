/*
 * Animates one part of a transform's pose from its value at the start to a given target.
 * TweenRunner rents an instance, calls one Start overload and ticks it; the base class turns
 * elapsed time into eased progress for Apply, which writes the chosen channel. Release then
 * readies the instance for another Start.
 */
using System.Numerics;

namespace Ragforge.Engine;

/// <summary>Tweens one pose value of a transform; rotations take the shortest way.</summary>
internal sealed class TransformTween : TweenState
{
    public enum Channel { LocalPosition, Position, LocalPositionX, LocalPositionY, LocalPositionZ, LocalRotation, Rotation, LocalScale }

    Transform _target = null!;
    Channel _channel;
    /// <summary>
    /// A Start sets the pair its channel needs; the other pair may hold values from an earlier use.
    /// </summary>
    Vector3 _fromVector, _toVector;
    Quaternion _fromRotation, _toRotation;

    public TransformTween Start(Transform target, Channel channel, Vector3 to, float duration)
    {
        Begin(target, duration);
        _target = target;
        _channel = channel;
        // Single-axis channels take the default, and Apply reads just their own axis of it.
        _fromVector = channel switch
        {
            Channel.Position => target.Position,
            Channel.LocalScale => target.LocalScale,
            _ => target.LocalPosition,
        };
        _toVector = to;
        return this;
    }

    public TransformTween Start(Transform target, Channel channel, Quaternion to, float duration)
    {
        Begin(target, duration);
        _target = target;
        _channel = channel;
        _fromRotation = channel == Channel.Rotation ? target.Rotation : target.LocalRotation;
        _toRotation = to;
        return this;
    }

    public override void Release()
    {
        // Keeps a pooled tween from holding on to the transform.
        _target = null!;
        base.Release();
    }

    protected override void Apply(float t)
    {
        switch (_channel)
        {
            case Channel.LocalPosition: _target.LocalPosition = Vector3.Lerp(_fromVector, _toVector, t); break;
            case Channel.Position: _target.Position = Vector3.Lerp(_fromVector, _toVector, t); break;
            case Channel.LocalScale: _target.LocalScale = Vector3.Lerp(_fromVector, _toVector, t); break;
            // The other two axes are read afresh on each call, so X, Y and Z tweens can run
            // together on one transform.
            case Channel.LocalPositionX: _target.LocalPosition = _target.LocalPosition with { X = MathUtil.Lerp(_fromVector.X, _toVector.X, t) }; break;
            case Channel.LocalPositionY: _target.LocalPosition = _target.LocalPosition with { Y = MathUtil.Lerp(_fromVector.Y, _toVector.Y, t) }; break;
            case Channel.LocalPositionZ: _target.LocalPosition = _target.LocalPosition with { Z = MathUtil.Lerp(_fromVector.Z, _toVector.Z, t) }; break;
            case Channel.LocalRotation: _target.LocalRotation = MathUtil.SlerpShortest(_fromRotation, _toRotation, t); break;
            case Channel.Rotation: _target.Rotation = MathUtil.SlerpShortest(_fromRotation, _toRotation, t); break;
        }
    }
}
