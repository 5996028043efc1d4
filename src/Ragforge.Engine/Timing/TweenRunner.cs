using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// Creates tweens and advances them once per frame, after the routines, in the order they were made. Finished tweens
/// are kept for reuse, so tweening allocates nothing once as many have run at once as the game needs.
/// </summary>
public sealed class TweenRunner
{
    readonly List<TweenState> _tweens = [];
    readonly Stack<TransformTween> _freeTransformTweens = new();
    readonly Stack<FloatTween> _freeFloatTweens = new();

    public int Count => _tweens.Count;

    public Tween LocalMove(Transform t, Vector3 to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.LocalPosition, to, duration));
    public Tween Move(Transform t, Vector3 to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.Position, to, duration));
    public Tween LocalMoveX(Transform t, float to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.LocalPositionX, new Vector3(to, 0, 0), duration));
    public Tween LocalMoveY(Transform t, float to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.LocalPositionY, new Vector3(0, to, 0), duration));
    public Tween LocalMoveZ(Transform t, float to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.LocalPositionZ, new Vector3(0, 0, to), duration));
    public Tween LocalRotate(Transform t, Quaternion to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.LocalRotation, to, duration));
    public Tween Rotate(Transform t, Quaternion to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.Rotation, to, duration));
    public Tween Scale(Transform t, Vector3 to, float duration) => Add(RentTransformTween().Start(t, TransformTween.Channel.LocalScale, to, duration));

    /// <summary>Tweens any float of <paramref name="owner"/>; the start value is read now.</summary>
    public Tween Value(Component owner, Func<float> get, Action<float> set, float to, float duration) =>
        Add((_freeFloatTweens.Count > 0 ? _freeFloatTweens.Pop() : new FloatTween()).Start(owner, get, set, to, duration));

    /// <summary>Kills every running tween of the given owner (no jump to the end).</summary>
    public void KillAll(Component owner)
    {
        foreach (var t in _tweens)
            if (t.Owner == owner) t.Kill();
    }

    TransformTween RentTransformTween() => _freeTransformTweens.Count > 0 ? _freeTransformTweens.Pop() : new TransformTween();

    Tween Add(TweenState tween)
    {
        _tweens.Add(tween);
        return new Tween(tween);
    }

    internal void Tick(float dt)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Advance(dt);
            }
            catch (Exception e)
            {
                CallbackErrors.Report(tween.Owner, "tween", e);
                tween.Kill();
            }
        }
        RecycleDone();
    }

    void RecycleDone()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (!tween.IsDone)
            {
                _tweens[write++] = tween;
                continue;
            }
            tween.Release();
            if (tween is TransformTween t) _freeTransformTweens.Push(t);
            else _freeFloatTweens.Push((FloatTween)tween);
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
