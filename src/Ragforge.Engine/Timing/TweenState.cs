namespace Ragforge.Engine;

/// <summary>
/// An animation of one value over a duration, run by the runtime's tweens pass; its start value is read when it
/// starts. It stops by itself when its owner is destroyed. The runner reuses it once it is done (see <see cref="Tween"/>).
/// </summary>
internal abstract class TweenState : IReusable
{
    float _elapsed;
    SceneObject? _ownerObject;
    int _ownerIncarnation;

    public Component Owner { get; private set; } = null!;
    public float Duration { get; private set; }
    public Ease Ease { get; set; }
    public bool IsDone { get; private set; }

    /// <summary>Counts the uses of this state, so that a handle from an earlier use can tell it is stale.</summary>
    public int Version { get; private set; }

    protected void Begin(Component owner, float duration)
    {
        Owner = owner;
        _ownerObject = owner.SceneObject;
        _ownerIncarnation = _ownerObject?.Incarnation ?? 0;
        Duration = MathF.Max(0f, duration);
        Ease = Ease.OutQuad;
        IsDone = false;
        _elapsed = 0f;
    }

    /// <summary>Drops what the finished use referred to, ready for the next.</summary>
    public virtual void Release()
    {
        Owner = null!;
        _ownerObject = null;
        Version++;
    }

    public void Complete()
    {
        if (IsDone) return;
        if (!OwnerGone) Apply(1f);
        IsDone = true;
    }

    public void Kill() => IsDone = true;

    public void Advance(float dt)
    {
        if (IsDone) return;
        if (OwnerGone) { IsDone = true; return; }
        _elapsed += dt;
        if (_elapsed >= Duration) { Complete(); return; }
        Apply(Easing.Apply(Ease, _elapsed / Duration));
    }

    // Destroyed, or a pooled copy destroyed and already reused: either way not the object this tween was for.
    bool OwnerGone => Owner.IsDestroyed || (_ownerObject != null && _ownerObject.Incarnation != _ownerIncarnation);

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0 to 1).</summary>
    protected abstract void Apply(float t);
}
