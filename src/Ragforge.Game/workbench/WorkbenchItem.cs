using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A weapon carrier or an ammunition item laid out on the workbench: its look, its animations and its tap state.</summary>
public sealed class WorkbenchItem : Component
{
    public SceneObject modelAvailable = null!;
    public SceneObject modelUnavailable = null!;
    public float rotationSpeed = 45f;
    public bool bounceStarted;
    public float bounceTime;
    public float bounceDuration;
    public Vector3 anchorScale;
    public bool animationStarted;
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

    public void StartBounce()
    {
    }

    public void SetAvailable(bool available)
    {
    }
}
