namespace Ragforge.Engine;

/// <summary>
/// An animation of one value over a duration, run by the runtime's tweens pass. Its start value is read when it is created.
/// It stops by itself when its owner is destroyed.
/// </summary>
public abstract class Tween
{
    float _elapsed;

    protected Tween(Component owner, float duration)
    {
        Owner = owner;
        Duration = MathF.Max(0f, duration);
    }

    public Component Owner { get; }
    public float Duration { get; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public bool IsDone { get; private set; }

    /// <summary>Called once when the tween reaches its end (not when killed).</summary>
    public Action? OnComplete { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Jumps to the end value and finishes.</summary>
    public void Complete()
    {
        if (IsDone) return;
        if (!Owner.IsDestroyed) Apply(1f);
        Finish();
    }

    /// <summary>Stops where it is.</summary>
    public void Kill() => IsDone = true;

    internal void Advance(float dt)
    {
        if (IsDone) return;
        if (Owner.IsDestroyed) { IsDone = true; return; }
        _elapsed += dt;
        if (_elapsed >= Duration) { Complete(); return; }
        Apply(Easing.Apply(Ease, _elapsed / Duration));
    }

    void Finish()
    {
        IsDone = true;
        OnComplete?.Invoke();
    }

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0 to 1).</summary>
    protected abstract void Apply(float t);
}
