using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The flamethrower's stream: it stuns and burns the enemy part that entered it last, and sets the enemy alight
/// unless it already carries an effect.
/// </summary>
public sealed class Flame : StunningVolume
{
    const float BurningScale = 1.97f;
    const float BurningAfterglow = 1f;

    /// <summary>Template of the fire that clings to a stunned enemy.</summary>
    public SceneObject flameFx = null!;
    /// <summary>The fire made last.</summary>
    public SceneObject? currentFlame;

    protected override void OnStunned(Enemy enemy)
    {
        var puppet = enemy.puppet;
        if (puppet.GetComponentInChildren<ParticleEffect>() != null) return;
        if (currentFlame.Exists()) Destroy(currentFlame, BurningAfterglow);
        currentFlame = Instantiate(flameFx);
        currentFlame.Transform.LocalScale = new Vector3(BurningScale);
        currentFlame.SetActive(true);
        var carrier = enemy.Pelvis;
        currentFlame.Transform.Position = carrier.Position;
        currentFlame.Transform.SetParent(carrier);
    }

    protected override void WearDown(EnemyPart part) => game.OnFlameCollisionWithEnemyPart(part);

    public override void StopStunning()
    {
        if (currentFlame.Exists()) Destroy(currentFlame, BurningAfterglow);
        base.StopStunning();
    }
}
