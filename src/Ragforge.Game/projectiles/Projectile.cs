using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// What every shot carries: the level controller it hands its hits to, the enemy layer it tests contacts against,
/// the one-shot guard and the launch direction. A launched shot removes itself after its lifetime.
/// </summary>
public abstract class Projectile : Component
{
    const float Lifetime = 5f;

    public Game game = null!;
    public int enemyRagdollLayer;
    /// <summary>Once true, every further contact is ignored.</summary>
    public bool collisionHandled;
    /// <summary>Normalised launch direction, written by the weapon.</summary>
    public Vector3 dir;

    protected override void Awake()
    {
        game = Game.Find();
        enemyRagdollLayer = Layers.NameToLayer("Enemy Ragdoll");
    }

    protected override void Start()
    {
        if (DestroysItself) Destroy(SceneObject, Lifetime);
    }

    /// <summary>Whether this shot removes itself after its lifetime.</summary>
    protected virtual bool DestroysItself => true;

    protected bool IsEnemy(in Contact c) => c.OtherCollider.SceneObject.Layer == enemyRagdollLayer;

    /// <summary>The enemy part that was touched: every collider on the enemy layer carries one.</summary>
    protected static EnemyPart PartOf(in Contact c) => c.OtherCollider.SceneObject.GetComponent<EnemyPart>()!;

    /// <summary>The hit effect shows where the shot is, not at the contact point.</summary>
    protected void ShowHitFx() => game.InstantiateHitFx(Transform.Position);

    protected Rigidbody Body => GetComponent<Rigidbody>()!;
}
