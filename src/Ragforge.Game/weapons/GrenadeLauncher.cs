using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>Fires rockets; it points straight at the aim, while each rocket keeps the loaded rocket's orientation.</summary>
public sealed class GrenadeLauncher : RecoilLauncher
{
    static readonly Vector3 RocketScale = new(2f, 2f, 0.9f);

    public ParticleEffect muzzleFlash = null!;

    protected override void Aim(Vector3 p) => Aiming.Look(Transform, p);

    protected override Quaternion ShotRotation(Vector3 aim) => bullet.Transform.Rotation;

    protected override Vector3 ShotScale => RocketScale;

    protected override void Arm(SceneObject shot, Vector3 d) => shot.GetComponent<Rocket>()!.trail.SetActive(true);

    protected override float ShotSpeed(Config config) => config.grenadeSpeed;

    protected override void AfterLaunch() => muzzleFlash.Play();
}
