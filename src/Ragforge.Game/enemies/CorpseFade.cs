using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A dead enemy lying still near the camera fades away after a moment, so bodies at rest never hide the weapon or
/// the fight behind them for long. Drawing only: the ragdoll, its colliders and the state stay as they are; a body
/// far off stays in view.
/// </summary>
public sealed class CorpseFade : Component
{
    /// <summary>Nearer than this to the camera, in metres, a body at rest fades.</summary>
    public const float NearDistance = 7f;
    /// <summary>Seconds a body must lie still before it starts to fade.</summary>
    public const float RestDelay = 0.8f;
    public const float FadeDuration = 0.5f;
    const float RestSpeed = 0.35f;

    Enemy _enemy = null!;
    Rigidbody? _pelvis;
    MeshRenderer[] _parts = [];
    float _still;
    float _opacity = 1f;

    protected override void Start()
    {
        _enemy = GetComponent<Enemy>()!;
        _pelvis = _enemy.Pelvis.GetComponent<Rigidbody>();
        _parts = GetComponentsInChildren<MeshRenderer>(true);
    }

    protected override void LateUpdate()
    {
        if (!_enemy.isDead)
        {
            if (_opacity < 1f) Show(1f);
            _still = 0f;
            return;
        }
        if (_opacity <= 0f) return;
        bool atRest = _pelvis == null || _pelvis.Velocity.Length() < RestSpeed;
        _still = atRest ? _still + Time.DeltaTime : 0f;
        var camera = _enemy.camera;
        bool near = camera.Exists() && (camera.Transform.Position - _enemy.Pelvis.Position).Length() < NearDistance;
        if (_still > RestDelay && near) Show(MathF.Max(_opacity - Time.DeltaTime / FadeDuration, 0f));
    }

    void Show(float opacity)
    {
        _opacity = opacity;
        foreach (var part in _parts) part.Opacity = opacity;
    }
}
