using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: points recorded after each frame's updates live for <see cref="Lifetime"/>
/// seconds; the width and colour go from the start values at the object to the end values at the oldest point.
/// The trail starts empty whenever its object becomes active.
/// </summary>
public sealed class TrailEffect : RenderedComponent
{
    const int Capacity = 64;

    readonly TrailPoint[] _points = new TrailPoint[Capacity];
    int _first;
    int _count;

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 0.4f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Distance the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>While false no points are added; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, oldest first.</summary>
    public TrailPoint GetPoint(int index) => _points[(_first + index) % Capacity];

    /// <summary>Game time of the last recording, the reference for the points' ages.</summary>
    public float Now { get; private set; }

    public void Clear() => _count = 0;

    /// <summary>Width and colour at a point of the given age.</summary>
    public float WidthAt(float age) => MathUtil.Lerp(StartWidth, EndWidth, AgeFraction(age));
    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, AgeFraction(age));

    float AgeFraction(float age) => Lifetime <= 0f ? 1f : Math.Clamp(age / Lifetime, 0f, 1f);

    protected internal override void OnEnable()
    {
        Clear();
        RenderList.Of(Runtime).Trails.Add(this);
    }

    protected internal override void OnDisable() => RenderList.Of(Runtime).Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        Now = Runtime.Time.Now;
        while (_count > 0 && Now - _points[_first].Time > Lifetime)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(GetPoint(_count - 1).Position, position) < MinVertexDistance * MinVertexDistance) return;
        if (_count == Capacity)
        {
            _first = (_first + 1) % Capacity;
            _count--;
        }
        _points[(_first + _count) % Capacity] = new TrailPoint(position, Now);
        _count++;
    }
}

/// <summary>A recorded trail point: world position and the game time it was recorded.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
