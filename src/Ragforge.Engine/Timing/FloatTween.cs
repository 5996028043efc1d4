namespace Ragforge.Engine;

/// <summary>Tweens any float through a getter and setter (a camera's field of view, a trail's width).</summary>
internal sealed class FloatTween : Tween
{
    readonly Action<float> _set;
    readonly float _from, _to;

    public FloatTween(Component owner, Func<float> get, Action<float> set, float to, float duration) : base(owner, duration)
    {
        _set = set;
        _from = get();
        _to = to;
    }

    protected override void Apply(float t) => _set(MathUtil.Lerp(_from, _to, t));
}
