using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// How the held weapon is drawn where that differs from its transform, which aiming and shots read and the rules own:
/// <list type="bullet">
/// <item>At the start of the first walk the level grows the weapon from nothing; drawn as it is, that is a miniature
/// beside the bench. It is drawn at its full size instead, rising into the view from below.</item>
/// <item>A throw swings the hand far back (a flask by 160°), which would stand the forearm up in the middle of the
/// view. The swing is drawn no wider than the forearm can turn and still leave through the bottom of the view.</item>
/// </list>
/// Drawing only: nothing the game reads moves.
/// </summary>
public sealed class HeldWeaponPresentation : Component
{
    // The rise starts as the merged model reaches the bottom of the view, and eases out.
    public const float RiseDelay = 0.12f;
    public const float RiseDuration = 0.45f;
    // Far enough below the weapon's place, in the camera's frame, for the whole weapon and arm to be out of view.
    public const float RiseDrop = 0.75f;
    /// <summary>The widest swing away from the aimed orientation drawn during a throw, in degrees.</summary>
    public const float WidestSwing = 50f;
    const float SmallestScale = 1e-3f;

    public Hero hero = null!;

    readonly DrawPose _pose = new();
    float _walkStart = float.NaN;
    Transform? _weapon;
    Weapon? _component;

    protected override void Start() => _pose.Apply(Transform);

    protected override void LateUpdate()
    {
        // A hero without a level (a test scene) still throws.
        var game = hero.game;
        if (game?.state == Game.State.WorkbenchItemsMerging2)
        {
            // Its scale is nothing now; the merged model above the bench is what shows.
            _pose.Hidden = true;
            return;
        }
        if (game?.state == Game.State.MovingToFirstCheckpoint && float.IsNaN(_walkStart)) _walkStart = Time.Now - game.stateTime;
        var weapon = hero.GetCurrentWeaponTransform();
        if (weapon == null)
        {
            if (_pose.Active || _pose.Hidden) _pose.Clear();
            return;
        }
        if (weapon != _weapon)
        {
            _weapon = weapon;
            _component = weapon.GetComponent<Weapon>();
        }
        float rise = float.IsNaN(_walkStart) ? 1f : Math.Clamp((Time.Now - _walkStart - RiseDelay) / RiseDuration, 0f, 1f);
        var fullScale = game?.weaponSavedScale ?? weapon.LocalScale;
        bool growing = weapon.LocalScale != fullScale;
        var rotation = weapon.LocalRotation;
        bool swingLimited = _component is { isReloading: true } && LimitSwing(_component.rotation0, ref rotation);
        if (rise >= 1f && !growing && !swingLimited)
        {
            if (_pose.Active || _pose.Hidden) _pose.Clear();
            return;
        }
        Present(weapon, fullScale, rotation, RiseDrop * Cube(1f - rise));
    }

    /// <summary>Brings <paramref name="rotation"/> within <see cref="WidestSwing"/> of <paramref name="aimed"/>, the same way round; true when it had to.</summary>
    static bool LimitSwing(Quaternion aimed, ref Quaternion rotation)
    {
        if (MathUtil.Angle(aimed, rotation) <= WidestSwing) return false;
        rotation = MathUtil.RotateTowards(aimed, rotation, WidestSwing);
        return true;
    }

    /// <summary>Draws <paramref name="weapon"/> at <paramref name="scale"/> and <paramref name="rotation"/>, <paramref name="drop"/> below its place.</summary>
    void Present(Transform weapon, Vector3 scale, Quaternion rotation, float drop)
    {
        var actual = weapon.LocalScale;
        if (MathF.Min(MathF.Abs(actual.X), MathF.Min(MathF.Abs(actual.Y), MathF.Abs(actual.Z))) < SmallestScale
            || !Matrix4x4.Invert(weapon.LocalToWorld, out var toLocal))
        {
            _pose.Hidden = true;
            return;
        }
        var shown = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(weapon.LocalPosition - new Vector3(0f, drop, 0f));
        if (weapon.Parent is { } parent) shown *= parent.LocalToWorld;
        _pose.Hidden = false;
        _pose.Set(toLocal * shown);
    }

    static float Cube(float x) => x * x * x;
}
