using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The banana gun's banana: a solid body in flight that, once it lies at an enemy's feet, becomes a slip area sized
/// from the level's tuning. It is gone 5 s after the shot.
/// </summary>
public sealed class Banana : Projectile
{
    /// <summary>Slip emoticon shown over a slipping enemy's head.</summary>
    public SceneObject? emoji;
    public Rigidbody rb = null!;
    /// <summary>The solid collider used in flight.</summary>
    public Collider collider = null!;
    /// <summary>The slip area, used once the banana lies on the ground.</summary>
    public BoxCollider trigger = null!;
    public EnemyPart? ep;
    public bool enemyInTrigger;

    protected override void Start()
    {
        base.Start();
        trigger.Size = game.config.bananaTriggerSize;
    }
}
