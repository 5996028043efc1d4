using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The wooden bow: fires arrows that stick in what they hit first.</summary>
public sealed class Bow : ArrowBow
{
    public MeshRenderer bowRenderer = null!;
    public SceneObject arrow = null!;
    /// <summary>Template of the hit effect this weapon's shots leave.</summary>
    public SceneObject? hitFx;
    public Vector3 arrowPosition0;
    public Vector3 arrowPosition1;

    protected override MeshRenderer StringRenderer => bowRenderer;
    protected override SceneObject Loaded => arrow;
    protected override ref Vector3 Position0 => ref arrowPosition0;
    protected override ref Vector3 Position1 => ref arrowPosition1;

    // The arrow's model lies along its own x axis, so it is turned a quarter about its up axis to fly tip first.
    protected override Quaternion ShotRotation(Vector3 aim) => base.ShotRotation(aim) * MathUtil.Euler(0f, -90f, 0f);

    protected override void Arm(SceneObject shot, Vector3 d)
    {
        var projectile = shot.GetComponent<Arrow>()!;
        projectile.deleteThis = true;
        projectile.originalRotation = shot.Transform.Rotation;
        projectile.dir = d;
        projectile.trail.SetActive(true);
    }
}
