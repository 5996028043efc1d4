/*
 * Keeps tweens in one list that the creation methods append to and Tick advances and prunes. A new
 * tween takes no step until a Tick that starts after it was added. Killing a tween does not take
 * it off the list; the sweep at the end of Tick does, so Count can include finished tweens until
 * then.
 */
using System.Numerics;

namespace Ragforge.Engine;

/// <summary>Creates tweens and advances them once per frame, after the routines.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    public Tween LocalMove(Transform t, Vector3 to, float duration) => Add(new TransformTween(t, TransformTween.Channel.LocalPosition, to, duration));
    public Tween Move(Transform t, Vector3 to, float duration) => Add(new TransformTween(t, TransformTween.Channel.Position, to, duration));
    /// <summary>
    /// The target sits in the vector component that the channel names: 3 becomes (3, 0, 0) here and
    /// (0, 3, 0) for Y.
    /// </summary>
    public Tween LocalMoveX(Transform t, float to, float duration) => Add(new TransformTween(t, TransformTween.Channel.LocalPositionX, new Vector3(to, 0, 0), duration));
    public Tween LocalMoveY(Transform t, float to, float duration) => Add(new TransformTween(t, TransformTween.Channel.LocalPositionY, new Vector3(0, to, 0), duration));
    public Tween LocalMoveZ(Transform t, float to, float duration) => Add(new TransformTween(t, TransformTween.Channel.LocalPositionZ, new Vector3(0, 0, to), duration));
    public Tween LocalRotate(Transform t, Quaternion to, float duration) => Add(new TransformTween(t, TransformTween.Channel.LocalRotation, to, duration));
    public Tween Rotate(Transform t, Quaternion to, float duration) => Add(new TransformTween(t, TransformTween.Channel.Rotation, to, duration));
    public Tween Scale(Transform t, Vector3 to, float duration) => Add(new TransformTween(t, TransformTween.Channel.LocalScale, to, duration));

    /// <summary>Tweens any float of <paramref name="owner"/>; the start value is read now.</summary>
    public Tween Value(Component owner, Func<float> get, Action<float> set, float to, float duration) => Add(new FloatTween(owner, get, set, to, duration));

    /// <summary>Kills every running tween of the given owner (no jump to the end).</summary>
    public void KillAll(Component owner)
    {
        foreach (var t in _tweens)
            if (t.Owner == owner) t.Kill();
    }

    Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Tick(float dt)
    {
        // Fixed before the loop, so a tween added while others advance waits for the next Tick:
        // with three listed, a fourth is first advanced next time. Indexing also tolerates that
        // append, where a foreach would throw.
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
                // Killed so that a throwing tween does not fail again next frame; the loop goes on
                // with the rest.
                tween.Kill();
            }
        }
        // Swept after the loop, since removing inside it would shift the indices still to visit.
        _tweens.RemoveAll(static t => t.IsDone);
    }
}
