namespace Ragforge.Engine;

/// <summary>
/// A handle to a running tween. The tween behind it is reused once it has finished, so a handle kept past the end
/// reads as done and its calls do nothing; a default handle is a tween that never ran.
/// </summary>
public readonly struct Tween
{
    readonly ReuseHandle<TweenState> _handle;

    internal Tween(TweenState state) => _handle = new(state);

    TweenState? Live => _handle.Live;

    public bool IsDone => Live?.IsDone ?? true;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } state) state.Ease = ease;
        return this;
    }

    /// <summary>Jumps to the end value and finishes.</summary>
    public void Complete() => Live?.Complete();

    /// <summary>Stops where it is.</summary>
    public void Kill() => Live?.Kill();
}
