using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Throws acid flasks in a long overhead swing; the next flask grows into the hand.</summary>
public sealed class AcidColb : RegrowingThrowLauncher
{
    const float FlaskScale = 0.038f;

    /// <summary>The flask in the hand.</summary>
    public SceneObject colbView = null!;

    protected override SceneObject View => colbView;

    /// <summary>A level flask swings over to 200°, 160° back the short way, taking the whole kick time.</summary>
    protected override float SwingLow => 200f;

    protected override float SwingTime(float knockBackTime) => knockBackTime;

    protected override Vector3 ShotScale => new(FlaskScale);

    protected override void Arm(SceneObject shot, Vector3 d) { }

    protected override float ShotSpeed(Config config) => config.colbSpeed;
}
