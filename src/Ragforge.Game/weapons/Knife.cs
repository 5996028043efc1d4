using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Throws spinning knives; the next knife grows into the hand.</summary>
public sealed class Knife : RegrowingThrowLauncher
{
    const float KnifeScale = 0.17f;

    /// <summary>The knife in the hand.</summary>
    public SceneObject knifeView = null!;

    protected override SceneObject View => knifeView;

    protected override Vector3 ShotScale => new(KnifeScale);

    protected override void Arm(SceneObject shot, Vector3 d) => shot.GetComponent<KnifeProjectile>()!.dir = d;

    protected override float ShotSpeed(Config config) => config.knifeSpeed;
}
