using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Throws snowballs; the next one shows in the hand when the throw is over.</summary>
public sealed class SnowBall : ThrowLauncher
{
    const float SnowballScale = 0.11f;

    /// <summary>The snowball in the hand.</summary>
    public SceneObject snowballView = null!;

    protected override SceneObject View => snowballView;

    protected override Vector3 ShotScale => new(SnowballScale);

    protected override void Arm(SceneObject shot, Vector3 d) => shot.GetComponent<SnowBallProjectile>()!.trail.SetActive(true);

    protected override float ShotSpeed(Config config) => config.snowballSpeed;
}
