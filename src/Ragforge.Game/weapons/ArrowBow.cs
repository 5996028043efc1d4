using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// A bow that shoots arrows: the string snaps forward as the arrow leaves, and once a short countdown has run out
/// the next arrow shows at the reload point and is drawn back into place.
/// </summary>
public abstract class ArrowBow : StringWeapon
{
    /// <summary>Pause between the shot and the next arrow showing.</summary>
    public const float ReloadDelay = 0.1f;
    /// <summary>Weight of blend shape 0 when the string is fully drawn.</summary>
    public const float FullDraw = 100f;

    public SceneObject arrow = null!;
    public Vector3 arrowPosition0;
    public Vector3 arrowPosition1;

    protected override SceneObject Loaded => arrow;
    protected override ref Vector3 Position0 => ref arrowPosition0;
    protected override ref Vector3 Position1 => ref arrowPosition1;
    protected override float DrawnWeight => FullDraw;

    protected override float ShotScale => 0.5f;

    protected override void Arm(SceneObject shot, Vector3 d)
    {
        var projectile = shot.GetComponent<ArrowProjectile>()!;
        projectile.deleteThis = true;
        projectile.originalRotation = shot.Transform.Rotation;
        projectile.dir = d;
        projectile.trail.SetActive(true);
    }

    protected override void Release()
    {
        StringRenderer.SetBlendShapeWeight(0, 0f);
        startReloadTimer = ReloadDelay;
    }

    protected override void Update()
    {
        if (startReloadTimer > 0f)
        {
            startReloadTimer -= Time.DeltaTime;
            // Reaching zero exactly counts as running out, or the bow would never be loaded again.
            if (startReloadTimer <= 0f) Reload();
        }
        StepReload();
        EaseToRest();
    }
}
