using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// An acid pool: it eats at every enemy part standing in it, once per physics step, for 3 s. At most three pools
/// lie about at a time.
/// </summary>
public sealed class AcidCircle : Component, ITriggerReceiver
{
    const int MaxPools = 3;
    const float Lifetime = 3f;

    /// <summary>The last enemy part seen in the pool.</summary>
    public EnemyPart? ep;

    Game _game = null!;
    int _enemyRagdollLayer;

    protected override void Awake()
    {
        _game = Game.Find();
        _enemyRagdollLayer = Layers.NameToLayer("Enemy Ragdoll");
    }

    // The newest pools stay: the scene lists pools oldest first, so the surplus is taken from the front.
    protected override void Start()
    {
        var pools = SceneObject.Scene!.FindAll<AcidCircle>();
        for (int i = 0; i < pools.Count - MaxPools; i++) Destroy(pools[i].SceneObject);
        Destroy(SceneObject, Lifetime);
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Layer != _enemyRagdollLayer) return;
        ep = other.SceneObject.GetComponent<EnemyPart>()!;
        if (ep.enemy.isDead) return;
        _game.OnAcidCollisionWithEnemyPart(this, ep, Vector3.Zero);
        ep.enemy.SetAngryFace();
    }
}
