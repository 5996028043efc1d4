using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A weapon carrier or an ammunition item laid out on the workbench: its look, its animations and its tap state.</summary>
public sealed class WorkbenchItem : Component
{
    const float BounceGrowPart = 0.2f;
    const float BounceOvershoot = 0.5f;
    const float GreyedScale = 0.8f;
    const float ShrinkDuration = 0.3f;

    public SceneObject modelAvailable = null!;
    public SceneObject modelUnavailable = null!;
    /// <summary>Spin in degrees per second about the item's own up axis; 0 or less: no spin.</summary>
    public float rotationSpeed = 45f;
    public bool bounceStarted;
    public float bounceTime;
    public float bounceDuration;
    /// <summary>Resting local scale, taken when the item is first activated.</summary>
    public Vector3 anchorScale;
    public bool animationStarted;
    /// <summary>Start and end of the merge flight.</summary>
    public Vector3 position0;
    public Vector3 position1;
    public bool isSelected;
    public int itemPositionIndex;
    public bool isWeapon;
    public bool isBullet;
    public bool isAvailable;
    public bool shrinkStarted;
    public Vector3 scale0;
    public Vector3 scale1;
    public float shrinkTime;
    public float shrinkDuration;

    // The first activation is the one that lays the item out on the bench.
    protected override void OnEnable()
    {
        if (animationStarted) return;
        anchorScale = Transform.LocalScale;
        animationStarted = true;
        ShowModel(true);
        var weapon = GetComponent<WorkbenchWeaponItem>();
        isWeapon = weapon != null;
        isBullet = !isWeapon;
        isAvailable = true;
        if (weapon != null) weapon.generic = this;
        else if (GetComponent<WorkbenchBulletItem>() is { } bullet) bullet.generic = this;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (animationStarted && rotationSpeed > 0f)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(MathUtil.Up, rotationSpeed * dt * MathUtil.Deg2Rad);
        if (animationStarted && bounceStarted) StepBounce(dt);
        if (shrinkStarted) StepShrink(dt);
    }

    /// <summary>Pops the item up again from nothing: it grows past its resting size and swings back to it.</summary>
    public void StartBounce()
    {
        bounceStarted = true;
        bounceTime = 0f;
        bounceDuration = 1f;
    }

    /// <summary>Shows the normal or the greyed model; a greyed item can't be tapped and shrinks a little.</summary>
    public void SetAvailable(bool available)
    {
        ShowModel(available);
        isAvailable = available;
        if (available)
        {
            shrinkStarted = false;
            Transform.LocalScale = anchorScale;
            return;
        }
        scale0 = anchorScale;
        scale1 = GreyedScale * anchorScale;
        shrinkTime = 0f;
        shrinkDuration = ShrinkDuration;
        shrinkStarted = true;
    }

    void ShowModel(bool available)
    {
        modelAvailable.SetActive(available);
        modelUnavailable.SetActive(!available);
    }

    void StepBounce(float dt)
    {
        float t = TimedRun.Advance(ref bounceStarted, ref bounceTime, bounceDuration, dt);
        var overshoot = new Vector3(BounceOvershoot);
        if (t < BounceGrowPart)
        {
            Transform.LocalScale = t / BounceGrowPart * (anchorScale + overshoot);
            return;
        }
        float b = (t - BounceGrowPart) / (1f - BounceGrowPart);
        Transform.LocalScale = anchorScale + overshoot * ((1f - b) * MathF.Sin(MathF.PI * (2f * b + 0.5f)));
    }

    void StepShrink(float dt)
    {
        float t = TimedRun.Advance(ref shrinkStarted, ref shrinkTime, shrinkDuration, dt);
        Transform.LocalScale = scale0 + (scale1 - scale0) * Math.Clamp(t * t, 0f, 1f);
    }
}
