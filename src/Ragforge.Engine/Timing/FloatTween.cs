namespace Ragforge.Engine;

/// <summary>Tweens any float through a getter and setter (a camera's field of view, a trail's width).</summary>
internal sealed class FloatTween : TweenState
{
    Action<float> _set = null!;
    float _from, _to;

    public FloatTween Start(Component owner, Func<float> get, Action<float> set, float to, float duration)
    {
        Begin(owner, duration);
        _set = set;
        _from = get();
        _to = to;
        return this;
    }

    public override void Release()
    {
        _set = null!;
        base.Release();
    }

    protected override void Apply(float t) => _set(MathUtil.Lerp(_from, _to, t));
}
