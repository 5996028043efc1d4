using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The frost bow: its arrows fly straight, without gravity, and freeze what they hit.</summary>
public sealed class FrostBow : ArrowBow
{
    public MeshRenderer ropeRenderer = null!;
    public SceneObject arrow = null!;
    /// <summary>Template of the hit effect this weapon's shots leave.</summary>
    public SceneObject? hitFx;
    public Vector3 arrowPosition0;
    public Vector3 arrowPosition1;

    protected override MeshRenderer StringRenderer => ropeRenderer;
    protected override SceneObject Loaded => arrow;
    protected override ref Vector3 Position0 => ref arrowPosition0;
    protected override ref Vector3 Position1 => ref arrowPosition1;

    protected override void BeforeShot() => arrow.GetComponent<Rigidbody>()!.UseGravity = false;

    protected override void Arm(SceneObject shot, Vector3 d)
    {
        var projectile = shot.GetComponent<FrostArrow>()!;
        projectile.deleteThis = true;
        projectile.originalRotation = shot.Transform.Rotation;
        projectile.dir = d;
        projectile.trail.SetActive(true);
    }
}
