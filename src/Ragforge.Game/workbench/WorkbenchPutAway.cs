using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The bench's exit once the weapon is merged: just before the walk the bench and what is left on it sink into the
/// ground, so the walk never takes the camera through it, and as the walk starts the merged model swoops down into
/// the hand, where the held weapon rises into the view (<see cref="HeldWeaponPresentation"/>). Drawing only: the
/// workbench's objects, colliders and idle animations stay as the rules have them.
/// </summary>
public sealed class WorkbenchPutAway : Component
{
    // After the merge flash, in seconds: the sink ends as the walk begins, the swoop takes the walk's first moments.
    public const float SinkStart = 1.55f;
    public const float SinkDuration = 0.45f;
    public const float SinkDepth = 1.4f;
    public const float SwoopStart = 2f;
    public const float SwoopDuration = 0.2f;
    const float SwoopEndScale = 0.6f;

    readonly DrawPose _bench = new();

    /// <summary>The pose of the bench and what lies on it; an item's own presentation sits in it.</summary>
    public DrawPose Bench => _bench;
    readonly DrawPose _merged = new();
    Workbench _workbench = null!;
    Game? _game;
    float _mergedAt = float.NaN;

    protected override void Start()
    {
        _workbench = GetComponent<Workbench>()!;
        _game = SceneObject.Scene!.Find("/Game")?.GetComponent<Game>();
        _bench.Apply(Transform);
        _merged.Apply(_workbench.finalWeaponsContainer.Transform);
    }

    protected override void LateUpdate()
    {
        if (_game == null || _game.checkpoints.Length == 0 || _game.checkpoints[0].workbench != _workbench) return;
        if (float.IsNaN(_mergedAt))
        {
            if (_game.state < Game.State.WorkbenchItemsMerging2 || _workbench.finalWeapon == null) return;
            _mergedAt = Time.Now - (_game.state == Game.State.WorkbenchItemsMerging2 ? _game.stateTime : SwoopStart);
        }
        float t = Time.Now - _mergedAt;
        Sink(Math.Clamp((t - SinkStart) / SinkDuration, 0f, 1f));
        Swoop(Math.Clamp((t - SwoopStart) / SwoopDuration, 0f, 1f));
    }

    void Sink(float s)
    {
        if (s <= 0f) return;
        // Slow at first, then gone under the ground before the camera comes near.
        _bench.Hidden = s >= 1f;
        _bench.Set(Matrix4x4.CreateTranslation(0f, -SinkDepth * s * s, 0f));
    }

    void Swoop(float s)
    {
        if (s <= 0f) return;
        var weapon = _game!.hero.GetCurrentWeaponTransform();
        if (s >= 1f || weapon?.Parent is not { } mount)
        {
            _merged.Hidden = true;
            return;
        }
        var from = _workbench.finalWeaponsContainer.Transform.Position;
        var to = mount.TransformPoint(weapon.LocalPosition - new Vector3(0f, HeldWeaponPresentation.RiseDrop, 0f));
        // Into the hand as the window draws it: a wide window frames the held rig smaller and higher.
        var held = mount.GetComponent<HeldWeaponPresentation>();
        float endScale = SwoopEndScale * (held?.FramedScale ?? 1f);
        if (held != null) to = held.FramedPoint(to);
        float eased = s * s;
        _merged.Set(Matrix4x4.CreateTranslation(-from) * Matrix4x4.CreateScale(1f + (endScale - 1f) * eased)
            * Matrix4x4.CreateTranslation(Vector3.Lerp(from, to, eased)));
    }
}
