using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The slingshot: fires smileys that make enemies laugh. At the shot its band swings forward and back as a damped
/// oscillation; when the swing is over the next smiley, with a new look, is drawn back into the band.
/// </summary>
public sealed class Slingshot : StringWeapon
{
    const float SwingLength = 0.5f;
    const float FullBulge = 100f;

    public MeshRenderer slingRenderer = null!;
    public SceneObject projectile = null!;
    /// <summary>Templates of the emojis a laughing enemy shows, one picked per laugh.</summary>
    public SceneObject[] emojis = [];
    public Vector3 projectilePosition0;
    public Vector3 projectilePosition1;
    public bool slingAnimationStarted;
    public float slingAnimTime;
    public float slingAnimDuration;
    /// <summary>Weight of blend shape 0 when the band is fully drawn, unless set otherwise.</summary>
    public const float FullDraw = 58.7f;
    /// <summary>Weight of blend shape 0 when the band is fully drawn.</summary>
    public float slingInMax = FullDraw;

    protected override MeshRenderer StringRenderer => slingRenderer;
    protected override SceneObject Loaded => projectile;
    protected override ref Vector3 Position0 => ref projectilePosition0;
    protected override ref Vector3 Position1 => ref projectilePosition1;
    protected override float DrawnWeight => slingInMax;
    protected override float ShotScale => 1.5f;

    public override void PointTo(Vector3 p)
    {
        Log.Info("PointTo");
        base.PointTo(p);
    }

    protected override void BeforeShot() => Log.Info("Shoot");

    protected override void Arm(SceneObject shot, Vector3 d)
    {
        var smile = shot.GetComponent<Smile>()!;
        smile.dir = d;
        smile.deleteThis = true;
    }

    protected override void Release()
    {
        slingAnimationStarted = true;
        slingAnimTime = 0f;
        slingAnimDuration = SwingLength;
    }

    // The next shot carries a new look.
    protected override void OnReload() => projectile.GetComponent<Smile>()!.SetRandomModel();

    protected override void Update()
    {
        if (slingAnimationStarted) Swing();
        StepReload();
        EaseToRest();
    }

    /// <summary>
    /// 1.5 periods of a damped oscillation: drawn at the shot, bulging forward between a sixth and a half of the
    /// swing, drawn again until five sixths, and still at its end.
    /// </summary>
    void Swing()
    {
        float a = TimedRun.Advance(ref slingAnimationStarted, ref slingAnimTime, slingAnimDuration, Time.DeltaTime);
        if (!slingAnimationStarted) Reload();
        float b = MathF.Sin((3f * a - 0.5f) * MathF.PI) * (1f - a);
        slingRenderer.SetBlendShapeWeight(0, b < 0f ? -b * slingInMax : 0f);
        slingRenderer.SetBlendShapeWeight(1, b > 0f ? FullBulge * b : 0f);
    }
}
