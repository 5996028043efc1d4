using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The pad's d-pad over the bench while the level is at it: the reticle rests on an item that can be chosen and
/// rings it, following it as it moves; the fire button then taps it by the bench's own tap rules.
/// </summary>
public sealed class BenchFocus : Component, IPadFocus
{
    /// <summary>The ring's radius round an item, as a share of its model's reach.</summary>
    const float RingRadius = 0.8f;

    Workbench _bench = null!;
    Game? _game;
    readonly List<WorkbenchItem> _items = [];
    readonly List<Vector2> _centres = [];
    // The items are chosen between as points: their rings overlap from one row to the next.
    readonly List<Vector2> _points = [];
    readonly Dictionary<WorkbenchItem, float> _reach = [];

    protected override void Awake() => _bench = GetComponent<Workbench>()!;

    protected override void OnEnable() => Input.AddFocus(this);

    protected override void OnDisable() => Input.RemoveFocus(this);

    public bool MoveFocus(Reticle reticle, Vector2 direction)
    {
        if (!AtBench()) return false;
        Collect();
        if (_items.Count == 0) return false;
        int current = reticle.FocusTarget is WorkbenchItem focused ? _items.IndexOf(focused) : -1;
        int next = current < 0 ? FocusChoice.Nearest(_centres, reticle.Position) : FocusChoice.Toward(_centres, _points, current, direction);
        Focus(reticle, _items[next]);
        return true;
    }

    protected override void LateUpdate()
    {
        var reticle = Input.Reticle;
        if (reticle.FocusTarget is not WorkbenchItem item || !_bench.addedItems.Contains(item)) return;
        if (AtBench() && item.isAvailable && item.SceneObject.ActiveInHierarchy) Focus(reticle, item);
        else reticle.ClearFocus();
    }

    bool AtBench()
    {
        _game ??= Runtime.ActiveScene.Find("/Game")?.GetComponent<Game>();
        return _game != null && _game.state == Game.State.Workbench && _game.checkpoint.workbench == _bench;
    }

    void Collect()
    {
        _items.Clear();
        _centres.Clear();
        _points.Clear();
        foreach (var item in _bench.addedItems)
        {
            if (!item.isAvailable || !item.SceneObject.ActiveInHierarchy) continue;
            _items.Add(item);
            _centres.Add(ScreenCentre(item, out _));
            _points.Add(Vector2.Zero);
        }
    }

    void Focus(Reticle reticle, WorkbenchItem item)
    {
        var centre = ScreenCentre(item, out float radius);
        reticle.Focus(item, centre, new Vector2(radius * 2f));
    }

    Vector2 ScreenCentre(WorkbenchItem item, out float radius)
    {
        var camera = _game!.camera;
        var position = item.Transform.Position;
        var centre = camera.WorldToScreenPoint(position);
        if (!_reach.TryGetValue(item, out float reach)) _reach[item] = reach = ModelBounds.Reach(item.Transform);
        var edge = camera.WorldToScreenPoint(position + camera.Transform.Right * (RingRadius * reach * item.anchorScale.X));
        radius = MathF.Abs(edge.X - centre.X);
        return new Vector2(centre.X, centre.Y);
    }
}
