namespace Ragforge.Game;

/// <summary>
/// A bow that shoots arrows: the string snaps forward as the arrow leaves, and once a short countdown has run out
/// the next arrow shows at the reload point and is drawn back into place.
/// </summary>
public abstract class ArrowBow : StringWeapon
{
    /// <summary>Pause between the shot and the next arrow showing.</summary>
    public const float ReloadDelay = 0.1f;
    const float FullDraw = 100f;

    protected override float DrawnWeight => FullDraw;

    protected override float ShotScale => 0.5f;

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
