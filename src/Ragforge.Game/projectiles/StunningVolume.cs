using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The damage volume of a continuous emitter: it holds the collider that entered last, stuns that part's enemy and
/// wears the part down once per physics step while it stays inside. Any leaving collider ends the stun.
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
        currentPart = other.SceneObject;
        ep = currentPart.GetComponent<EnemyPart>();
        // A corpse is not stunned: the stun would pull it upright into the walker's pose and its end would set it walking.
        if (ep == null || ep.enemy.isDead) return;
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

    /// <summary>Releases the enemy of the held part; a dead one stays as it lies.</summary>
    public virtual void StopStunning()
    {
        if (ep != null && !ep.enemy.isDead) ep.enemy.StartState(Enemy.State.StunningFinished);
    }

    /// <summary>The hit handler of this kind of contact, once per physics step.</summary>
    protected abstract void WearDown(EnemyPart part);

    /// <summary>What else happens to an enemy the moment it is stunned.</summary>
    protected virtual void OnStunned(Enemy enemy) { }
}
