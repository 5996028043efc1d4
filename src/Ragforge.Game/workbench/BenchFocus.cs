using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The pad's d-pad over the bench while the level is at it: the reticle rests on an item that can be chosen and
/// rings it, following it as it moves; the fire button then taps it by the bench's own tap rules.
/// </summary>
public sealed class BenchFocus : Component, IPadFocus
{
    /// <summary>The ring's radius round an item, in item scales.</summary>
    const float RingRadius = 0.7f;

    Workbench _bench = null!;
    Game? _game;
    readonly List<WorkbenchItem> _items = [];
    readonly List<Vector2> _centres = [];

    protected override void Awake() => _bench = GetComponent<Workbench>()!;

    protected override void OnEnable() => Input.AddFocus(this);

    protected override void OnDisable() => Input.RemoveFocus(this);

    public bool MoveFocus(Reticle reticle, Vector2 direction)
    {
        if (!AtBench()) return false;
        Collect();
        if (_items.Count == 0) return false;
        int current = reticle.FocusTarget is WorkbenchItem focused ? _items.IndexOf(focused) : -1;
        int next = current < 0 ? FocusChoice.Nearest(_centres, reticle.Position) : FocusChoice.Toward(_centres, current, direction);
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
        foreach (var item in _bench.addedItems)
        {
            if (!item.isAvailable || !item.SceneObject.ActiveInHierarchy) continue;
            _items.Add(item);
            _centres.Add(ScreenCentre(item, out _));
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
        var edge = camera.WorldToScreenPoint(position + camera.Transform.Right * (RingRadius * item.anchorScale.X));
        radius = MathF.Abs(edge.X - centre.X);
        return new Vector2(centre.X, centre.Y);
    }
}
