using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The damage volume of a continuous emitter: it holds the collider that entered last (corpses aside), stuns that
/// part's enemy and wears the part down once per physics step while it stays inside. Any leaving collider ends the stun.
/// </summary>
public abstract class StunningVolume : Component, ITriggerReceiver
{
    /// <summary>The object of the collider that last entered the volume.</summary>
    public SceneObject? currentPart;
    /// <summary>That object's enemy part, or none.</summary>
    public EnemyPart? ep;

    protected Game game = null!;
    int _enemyRagdollLayer;
    Collider _volume = null!;

    protected override void Awake()
    {
        game = Game.Find();
        _enemyRagdollLayer = Layers.NameToLayer("Enemy Ragdoll");
        _volume = GetComponent<Collider>()!;
    }

    public void OnTriggerEnter(Collider other)
    {
        var part = other.SceneObject.GetComponent<EnemyPart>();
        // A corpse tumbling through is no target: taking the hold, it would leave the living enemy held so far
        // stunned and unhurt for good.
        if (part != null && part.enemy.isDead) return;
        // Only one part is held; an enemy that loses the hold to anything else walks on instead of standing stunned.
        if (ep != null && ep.enemy != part?.enemy) Release(ep.enemy);
        currentPart = other.SceneObject;
        ep = part;
        if (ep == null) return;
        ep.enemy.StartState(Enemy.State.Stunned);
        OnStunned(ep.enemy);
    }

    public void OnTriggerStay(Collider other)
    {
        if (currentPart == null || currentPart.Layer != _enemyRagdollLayer || other.SceneObject != currentPart) return;
        WearDown(ep!);
        ep!.enemy.SetAngryFace();
    }

    public void OnTriggerExit(Collider other)
    {
        // A volume that is switched off reports what it held as leaving; the stop-fire has already ended the stun.
        if (!_volume.Enabled) return;
        StopStunning();
    }

    /// <summary>Releases the enemy of the held part.</summary>
    public virtual void StopStunning()
    {
        if (ep != null) Release(ep.enemy);
    }

    // A dead enemy stays as it lies: the release would set it walking.
    static void Release(Enemy enemy)
    {
        if (!enemy.isDead) enemy.StartState(Enemy.State.StunningFinished);
    }

    /// <summary>The hit handler of this kind of contact, once per physics step.</summary>
    protected abstract void WearDown(EnemyPart part);

    /// <summary>What else happens to an enemy the moment it is stunned.</summary>
    protected virtual void OnStunned(Enemy enemy) { }
}
