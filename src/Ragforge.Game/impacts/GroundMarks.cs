using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The level's pool of ground marks: a splash where a shot lands, a scorch under a blast. A mark lies flat on the
/// ground and fades away; the oldest is reused when all are out. Built once when the level starts, so placing a
/// mark allocates nothing; a frame with no mark showing costs one test.
/// </summary>
public sealed class GroundMarks : Component
{
    public const int PoolSize = 24;
    /// <summary>Seconds a mark shows before it is gone.</summary>
    public const float Life = 1.6f;
    // Just above the ground, so it never flickers into it.
    const float Lift = 0.015f;
    const float Thickness = 0.01f;
    // How far below a blast the ground is looked for.
    const float GroundSearch = 4f;
    static readonly Color SplashColor = new(0.28f, 0.22f, 0.16f, 0.55f);
    static readonly Color ScorchColor = new(0.08f, 0.06f, 0.05f, 0.75f);

    readonly SceneObject[] _marks = new SceneObject[PoolSize];
    readonly Material[] _paint = new Material[PoolSize];
    readonly float[] _placed = new float[PoolSize];
    readonly Color[] _colors = new Color[PoolSize];
    int _next;
    int _showing;
    int _groundMask;

    sealed class Current
    {
        public GroundMarks? marks;
    }

    /// <summary>The pool of the level playing in <paramref name="runtime"/>; null outside a level.</summary>
    public static GroundMarks? Of(Runtime runtime) => PerRuntime.Of<Current>(runtime).marks is { IsDestroyed: false } marks ? marks : null;

    protected override void Awake()
    {
        _groundMask = Layers.GetMask("Ground");
        for (int i = 0; i < PoolSize; i++)
        {
            var mark = new SceneObject("GroundMark", Transform);
            var renderer = mark.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Cylinder;
            _paint[i] = new Material(SplashColor);
            renderer.SharedMaterials = [_paint[i]];
            mark.SetActive(false);
            _marks[i] = mark;
        }
        PerRuntime.Of<Current>(Runtime).marks = this;
    }

    /// <summary>A splash of <paramref name="size"/> metres where a shot meets the ground at <paramref name="point"/>.</summary>
    public void Splash(Vector3 point, float size) => Place(point, size, SplashColor);

    /// <summary>A scorch of <paramref name="size"/> metres on the ground under a blast at <paramref name="centre"/>, if ground is near.</summary>
    public void Scorch(Vector3 centre, float size)
    {
        if (Physics.Raycast(centre + Vector3.UnitY * 0.5f, -Vector3.UnitY, GroundSearch, _groundMask, out var hit)) Place(hit.Point, size, ScorchColor);
    }

    void Place(Vector3 point, float size, Color color)
    {
        int i = _next;
        _next = (_next + 1) % PoolSize;
        var mark = _marks[i];
        if (!mark.ActiveSelf) _showing++;
        mark.Transform.Position = point + Vector3.UnitY * Lift;
        mark.Transform.LocalScale = new Vector3(size, Thickness, size);
        _colors[i] = color;
        _paint[i].Color = color;
        _placed[i] = Time.Now;
        mark.SetActive(true);
    }

    protected override void Update()
    {
        if (_showing == 0) return;
        for (int i = 0; i < PoolSize; i++)
        {
            var mark = _marks[i];
            if (!mark.ActiveSelf) continue;
            float age = Time.Now - _placed[i];
            if (age >= Life)
            {
                mark.SetActive(false);
                _showing--;
                continue;
            }
            // Full for the first half of its life, then gone by the end.
            float left = MathF.Min(1f, 2f * (1f - age / Life));
            _paint[i].Color = _colors[i].WithAlpha(_colors[i].A * left);
        }
    }
}
