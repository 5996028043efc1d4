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
/// <item>A weapon without a kick of its own (its row's <see cref="ShotFeel.Kick"/>) is drawn kicking back and up
/// after each shot, and trembling while a held weapon streams.</item>
/// <item>A window wider than tall narrows the view's vertical angle (<see cref="Camera.TanHalfVerticalFor"/>); the
/// rig, made to rise from the view's bottom edge, is drawn as a view with the field of view as its vertical angle
/// frames it (<see cref="Camera.FieldOfViewFraming"/>), so it keeps its share of the picture and its bottom edge.</item>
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
    // The drawn kick: quick back, slower home; the nose tips up by this many degrees per centimetre of kick.
    public const float KickRise = 0.03f, KickFall = 0.16f;
    const float KickTiltPerCentimetre = 2.5f;
    const float TrembleRate = 70f;

    public Hero hero = null!;

    readonly DrawPose _pose = new();
    readonly DrawPose _view = new();
    readonly LeavingShots _leaving = new();
    Camera? _camera;

    /// <summary>The pose of the whole held rig; a part with a presentation of its own sits in it.</summary>
    public DrawPose Pose => _pose;
    float _walkStart = float.NaN;
    Transform? _weapon;
    Weapon? _component;
    float _kick;

    protected override void Start()
    {
        _camera = hero.camera?.GetComponent<Camera>();
        _view.Frame = hero.camera;
        _pose.Outer = _view;
        _pose.Apply(Transform);
    }

    /// <summary>Where a world point near the rig is drawn by the window's framing of the rig (itself in a tall window).</summary>
    public Vector3 FramedPoint(Vector3 world) => _view.Active ? Vector3.Transform(world, _view.ChainMatrix) : world;

    /// <summary>How much smaller that framing draws the rig across the view (1 in a tall window).</summary>
    public float FramedScale => _view.Active ? _view.Matrix.M11 : 1f;

    /// <summary>Out this far from the rig, a part of it that reaches into the world is drawn wholly where it is.</summary>
    public const float LeaveFramingReach = 1.5f;

    /// <summary>
    /// While a wide window frames the rig, the inverse of the rig's poses: a part of the rig that reaches out into the
    /// world (a flying glove, the taser's bolt) moved by <see cref="ToTruePlace"/> is drawn where it truly is.
    /// </summary>
    public bool Unframing(out Matrix4x4 back)
    {
        back = Matrix4x4.Identity;
        return _view.Active && Matrix4x4.Invert(_pose.ChainMatrix, out back);
    }

    /// <summary>
    /// The move, made before the rig's poses (<paramref name="back"/> from <see cref="Unframing"/>), that takes a point
    /// <paramref name="reach"/> metres out from the rig toward where it truly is: none at the rig, all of it from
    /// <see cref="LeaveFramingReach"/> out.
    /// </summary>
    public static Vector3 ToTruePlace(in Matrix4x4 back, Vector3 world, float reach) => (Vector3.Transform(world, back) - world) * Leaving(reach);

    /// <summary>How much of the rig's framing a part <paramref name="reach"/> metres out has left: 0 at the rig, 1 from <see cref="LeaveFramingReach"/>.</summary>
    public static float Leaving(float reach) => Math.Clamp(reach / LeaveFramingReach, 0f, 1f);

    /// <summary>A shot has just left the held weapon: in a wide window it is drawn from where the weapon is drawn.</summary>
    public void Launched(SceneObject shot)
    {
        if (_view.Active && hero.camera != null) _leaving.Add(shot, hero.camera, FramedScale, Time.Now);
    }

    protected override void LateUpdate()
    {
        FrameForWindow();
        _leaving.Update(Time.Now);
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
            _kick = _component != null && WeaponCatalogue.Of(_component)?.Feel is { } feel ? feel.Kick : 0f;
        }
        float rise = float.IsNaN(_walkStart) ? 1f : Math.Clamp((Time.Now - _walkStart - RiseDelay) / RiseDuration, 0f, 1f);
        var fullScale = game?.weaponSavedScale ?? weapon.LocalScale;
        bool growing = weapon.LocalScale != fullScale;
        var rotation = weapon.LocalRotation;
        bool swingLimited = _component is { isReloading: true } && LimitSwing(_component.rotation0, ref rotation);
        float kick = Kick();
        if (rise >= 1f && !growing && !swingLimited && kick == 0f)
        {
            if (_pose.Active || _pose.Hidden) _pose.Clear();
            return;
        }
        if (kick != 0f) rotation = MathUtil.Euler(-kick * 100f * KickTiltPerCentimetre, 0f, 0f) * rotation;
        Present(weapon, fullScale, rotation, RiseDrop * Cube(1f - rise), kick);
    }

    void FrameForWindow()
    {
        var framing = _camera.Exists() ? _camera.FieldOfViewFraming : Matrix4x4.Identity;
        if (!framing.IsIdentity) _view.Set(framing);
        else if (_view.Active)
        {
            _view.Clear();
            _leaving.ReleaseAll();
        }
    }

    /// <summary>How far back the weapon is drawn now: a kick after a shot, a tremble while streaming.</summary>
    float Kick()
    {
        if (_kick <= 0f || _component == null) return 0f;
        if (_component is ContinuousEmitter { IsEmitting: true }) return _kick * (0.5f + 0.5f * MathF.Sin(Time.Now * TrembleRate));
        float since = Time.Now - _component.lastShotTime;
        if (since < 0f || since >= KickRise + KickFall) return 0f;
        return _kick * (since < KickRise ? since / KickRise : Square(1f - (since - KickRise) / KickFall));
    }

    /// <summary>Brings <paramref name="rotation"/> within <see cref="WidestSwing"/> of <paramref name="aimed"/>, the same way round; true when it had to.</summary>
    static bool LimitSwing(Quaternion aimed, ref Quaternion rotation)
    {
        if (MathUtil.Angle(aimed, rotation) <= WidestSwing) return false;
        rotation = MathUtil.RotateTowards(aimed, rotation, WidestSwing);
        return true;
    }

    /// <summary>Draws <paramref name="weapon"/> at <paramref name="scale"/> and <paramref name="rotation"/>, <paramref name="drop"/> below its place and <paramref name="back"/> behind it.</summary>
    void Present(Transform weapon, Vector3 scale, Quaternion rotation, float drop, float back)
    {
        var actual = weapon.LocalScale;
        if (MathF.Min(MathF.Abs(actual.X), MathF.Min(MathF.Abs(actual.Y), MathF.Abs(actual.Z))) < SmallestScale
            || !Matrix4x4.Invert(weapon.LocalToWorld, out var toLocal))
        {
            _pose.Hidden = true;
            return;
        }
        var shown = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(weapon.LocalPosition - new Vector3(0f, drop, back));
        if (weapon.Parent is { } parent) shown *= parent.LocalToWorld;
        _pose.Hidden = false;
        _pose.Set(toLocal * shown);
    }

    static float Cube(float x) => x * x * x;

    static float Square(float x) => x * x;
}
