using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A merged-weapon model above the workbench: the carrier and ammunition it is made from, and its idle animation.</summary>
public sealed class WorkbenchFinalWeapon : Component
{
    public WorkbenchWeaponItem.Type weaponType;
    public WorkbenchBulletItem.Type bulletType;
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
}
