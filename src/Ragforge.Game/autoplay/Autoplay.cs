using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Plays the level through the real input path: at the workbench it taps the carrier and the ammunition of the
/// first craftable pair (or of the chosen weapon), then aims at the enemy of the current checkpoint's look target and
/// taps at the weapon's pace, or holds for the weapons that fire while held; it closes advertisements and takes each
/// screen's button on.
/// </summary>
public sealed class Autoplay : Component
{
    // A hit this much short of the target is something in the way.
    const float CoverDepth = 1f;
    const float TapGap = 0.5f;
    const float PaceMargin = 0.05f;
    const float HandHold = 0.3f;
    const float SightRange = 100f;
    // Pixels the target moves before a held finger follows it.
    const float FollowStep = 3f;
    // Game seconds without a level end (won or failed) after which the level is said to be stuck.
    const double StuckAfter = 300;
    // Offsets from an item's middle to try, within its 0.4-unit tap box.
    static readonly float[] TapOffsets = [0f, -0.1f, 0.1f, -0.18f, 0.18f];

    /// <summary>The <see cref="WeaponsType"/> name to craft; null: the first pair.</summary>
    public string? weapon;

    readonly ScriptedInput _input = new();
    readonly List<UIElement> _elements = [];
    Game _game = null!;
    AdOverlay? _ads;
    // The autoplay's own pace runs on real frame time: an advertisement stops game time.
    float _clock;
    float _nextTap;
    bool _holding;
    Vector2 _heldAt;
    bool _ammunitionFirst;
    double _lastEnd;
    bool _stuckReported;

    public static SceneObject Build(AutoplaySettings settings)
    {
        var obj = new SceneObject("Autoplay");
        obj.AddComponent<Autoplay>().weapon = settings.Weapon;
        return obj;
    }

    protected override void Start()
    {
        _game = Game.Find();
        _ads = SceneObject.Scene!.FindFirst<AdOverlay>();
        Input.Source = _input;
    }

    protected override void OnDestroy()
    {
        if (Input.Source == _input) Input.Source = null;
    }

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        ReportStuckLevel();
        // An advertisement covers the game: close it once it lets itself be closed.
        if (_ads != null && _ads.adScreen.ActiveInHierarchy)
        {
            Release();
            TapButton(_ads.adClose);
            return;
        }
        switch (_game.state)
        {
            case Game.State.Workbench:
                Craft();
                break;
            case Game.State.SolvingCheckpoint:
                Fight();
                break;
            case Game.State.LevelCompleted:
                Release();
                TapButtonOn(_game.newCraftMaterial);
                TapButtonOn(_game.winScreen1);
                TapButtonOn(_game.winScreen2);
                break;
            case Game.State.LevelFailed:
                Release();
                TapButtonOn(_game.loseScreen);
                break;
            default:
                Release();
                break;
        }
    }

    // Said once a level, for a long self-play run to stop on and keep its replay.
    void ReportStuckLevel()
    {
        if (_game.state is Game.State.LevelCompleted or Game.State.LevelFailed)
        {
            _lastEnd = _game.playTime;
            _stuckReported = false;
            return;
        }
        if (_stuckReported || _game.playTime - _lastEnd <= StuckAfter) return;
        _stuckReported = true;
        Log.Warning($"Autoplay - {SceneObject.Scene!.Name} has not ended in {StuckAfter:0} s of game time ({_game.state})");
    }

    void Craft()
    {
        if (_clock < _nextTap) return;
        var workbench = _game.checkpoint.workbench!;
        var pairs = CraftablePairs.Of(workbench);
        if (pairs.Count == 0) return;
        int chosen = weapon == null ? 0 : pairs.FindIndex(p => p.Weapon.ToString() == weapon);
        if (chosen < 0)
        {
            ForceWeapon(workbench);
            chosen = 0;
        }
        var pair = pairs[chosen];
        var (first, second) = _ammunitionFirst ? (pair.Ammunition, pair.Carrier) : (pair.Carrier, pair.Ammunition);
        if (!first.isSelected) Tap(first);
        else if (!Tap(second) && Tap(first))
        {
            // The chosen first item, held above the bench, covers the second: take it back and start with the other.
            _ammunitionFirst = !_ammunitionFirst;
        }
        _nextTap = _clock + TapGap;
    }

    bool Tap(WorkbenchItem item)
    {
        if (TapPoint(item) is not { } point) return false;
        _input.Tap(Time.Now, point);
        return true;
    }

    // A point of the item that a tap ray reaches first: seen from above, a ray to its middle can catch the box of an
    // item in front, and one to its top the box of a chosen item held above the bench.
    Vector2? TapPoint(WorkbenchItem item)
    {
        int mask = Layers.GetMask("Workbench Item");
        foreach (float height in TapOffsets)
            foreach (float side in TapOffsets)
            {
                if (ScreenPoint(item.Transform.Position + new Vector3(side, height, 0f)) is not { } point) continue;
                var ray = _game.camera.ScreenPointToRay(point);
                if (Physics.Raycast(ray, SightRange, mask, out var hit) && hit.Collider.SceneObject.GetComponentInParent<WorkbenchItem>() == item) return point;
            }
        return null;
    }

    // A weapon this bench does not offer is made through the development override, as the weapon switcher does.
    void ForceWeapon(Workbench workbench)
    {
        if (Enum.TryParse(weapon, out WeaponsType forced))
        {
            Log.Warning($"Autoplay - the workbench does not offer {weapon}; the first pair is made into it");
            workbench.developmentBuildItemSelected = true;
            workbench.develomentBuildWeapon = forced;
        }
        else Log.Warning($"Autoplay - there is no weapon {weapon}; taking the first pair");
        weapon = null;
    }

    void Fight()
    {
        var checkpoint = _game.checkpoint;
        if (checkpoint.CheckEnemiesAreDead())
        {
            Release();
            return;
        }
        var hero = _game.hero;
        if (hero.HoldsContinuousWeapon)
        {
            // Held for good, following the target.
            if (Array.Find(checkpoint.enemies, e => !e.isDead) is { } enemy && ScreenPoint(Chest(enemy)) is { } p
                && (!_holding || Vector2.DistanceSquared(p, _heldAt) > FollowStep * FollowStep))
            {
                _input.Press(Time.Now, p);
                _heldAt = p;
            }
            _holding = true;
            return;
        }
        if (_clock < _nextTap || Target(checkpoint) is not { } point) return;
        float pace = _game.config.betweenShotsTime + PaceMargin;
        if (hero.ironManHand != null)
        {
            // The hand gets ready on the touch, aims while held and fires on the release.
            _input.Tap(Time.Now, point, HandHold);
            _nextTap = _clock + MathF.Max(pace, HandHold + PaceMargin);
            return;
        }
        _input.Tap(Time.Now, point);
        _nextTap = _clock + pace;
    }

    // The enemy of the look target (the first living one), or while a door or a prop covers it, the next living one in
    // sight; aimed at its chest, which is where its ragdoll is, standing or down.
    // With every one covered, a prop in front of the first is shot apart: a body lying behind one stays hidden.
    Vector2? Target(Checkpoint checkpoint)
    {
        foreach (var enemy in checkpoint.enemies)
            if (!enemy.isDead && InSight(Chest(enemy)) is { } point) return point;
        var first = Array.Find(checkpoint.enemies, e => !e.isDead);
        return first != null && CoveringProp(Chest(first)) is { } prop ? prop : null;
    }

    Vector2? CoveringProp(Vector3 world)
    {
        if (ScreenPoint(world) is not { } point) return null;
        var ray = _game.camera.ScreenPointToRay(point);
        bool prop = Physics.Raycast(ray, SightRange, _game.raycastLayerMask, out var hit) && hit.Collider.SceneObject.Layer == Layers.Props;
        return prop ? point : null;
    }

    static Vector3 Chest(Enemy enemy) => enemy.puppet.Bodies[(int)HumanBone.Chest].Transform.Position;

    // The screen point of a world point that nothing stands in front of: a shot there reaches it.
    Vector2? InSight(Vector3 world)
    {
        if (ScreenPoint(world) is not { } point) return null;
        var ray = _game.camera.ScreenPointToRay(point);
        float distance = Vector3.Distance(ray.Origin, world);
        bool covered = Physics.Raycast(ray, SightRange, _game.raycastLayerMask, out var hit) && hit.Distance < distance - CoverDepth;
        return covered ? null : point;
    }

    Vector2? ScreenPoint(Vector3 world)
    {
        var p = _game.camera.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    void Release()
    {
        if (!_holding) return;
        _holding = false;
        _input.Release(Time.Now, Input.PointerPosition);
    }

    // The screen's button, once the screen shows.
    void TapButtonOn(SceneObject screen)
    {
        if (screen.ActiveInHierarchy && screen.GetComponentInChildren<Button>() is { } button) TapButton(button);
    }

    // Tapped where the player would tap it, once it takes taps.
    void TapButton(Button button)
    {
        if (_clock < _nextTap || !button.IsActiveAndEnabled || !button.Interactable) return;
        var canvas = button.SceneObject.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        canvas.CollectElements(_elements);
        foreach (var element in _elements)
        {
            if (element.SceneObject != button.SceneObject) continue;
            _input.Tap(Time.Now, canvas.CanvasToScreen(element.Frame.ToCanvas(element.Frame.Min + element.Frame.Size * 0.5f)));
            _nextTap = _clock + TapGap;
            return;
        }
    }
}
