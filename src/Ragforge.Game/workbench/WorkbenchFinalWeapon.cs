using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// A merged-weapon model above the workbench: the carrier and ammunition it is made from, and its idle spin, bob
/// and pulse. The visible model is the first child, hidden until this weapon is the one crafted. Bob and pulse follow
/// the game's running time, so every model moves in step with the others.
/// </summary>
public sealed class WorkbenchFinalWeapon : Component
{
    public WorkbenchWeaponItem.Type weaponType;
    public WorkbenchBulletItem.Type bulletType;
    /// <summary>Degrees per second about its own up axis; 0 or less: no spin.</summary>
    public float rotationSpeed;
    public bool floatingEnabled;
    public float floatingAmplitude;
    public float floatingCycleDuration;
    public bool scaleAnimationEnabled;
    public float scaleAnimationAmplitude;
    public float scaleAnimationCycleDuration;
    public Vector3 anchorPosition;
    public Vector3 anchorScale;
    public bool animationStarted;

    /// <summary>The visible model: the first child, null while there is none.</summary>
    public SceneObject? Model => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    protected override void Awake()
    {
        Model!.SetActive(false);
        anchorPosition = Transform.LocalPosition;
        anchorScale = Transform.LocalScale;
        animationStarted = true;
    }

    protected override void Update()
    {
        if (!animationStarted) return;
        float now = Time.Now;
        if (rotationSpeed > 0f)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(MathUtil.Up, rotationSpeed * Time.DeltaTime * MathUtil.Deg2Rad);
        if (floatingEnabled)
            Transform.LocalPosition = anchorPosition + new Vector3(0f, floatingAmplitude * Wave(now, floatingCycleDuration), 0f);
        if (scaleAnimationEnabled)
            Transform.LocalScale = anchorScale + Vector3.One * (scaleAnimationAmplitude * Wave(now, scaleAnimationCycleDuration));
    }

    static float Wave(float time, float cycleDuration) => MathF.Sin(2f * MathF.PI * time / cycleDuration);
}
