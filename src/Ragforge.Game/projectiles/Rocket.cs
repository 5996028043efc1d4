using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The grenade launcher's rocket: it goes off at its first contact of any kind, kills every enemy in reach whatever
/// hits it had left, and throws every body around.
/// </summary>
public sealed class Rocket : Projectile, IContactReceiver
{
    const int MaxCaught = 100;
    const float UpwardLift = 10f;
    const float ExplosionFxLife = 1f;

    // One shared buffer: explosions never overlap in time, they all run in the contact callback.
    static readonly Collider[] Caught = new Collider[MaxCaught];

    /// <summary>Layers the explosion reaches.</summary>
    public int layerMask = Layers.All;
    /// <summary>The blast, a child of the rocket until it goes off.</summary>
    public ParticleEffect explosionFx = null!;
    public SceneObject trail = null!;

    protected override bool DestroysItself => false;

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        trail.SetActive(false);
        collisionHandled = true;
        Explode();
    }

    void Explode()
    {
        var config = game.config;
        Sounds.Play(this, GameSounds.Explosion);
        var centre = Transform.Position;
        Impacts.Blast(this, centre);
        int count = Physics.OverlapSphere(centre, config.explosionRadius, Caught, layerMask);
        // The blast is made of several effects under one object.
        foreach (var part in explosionFx.GetComponentsInChildren<ParticleEffect>()) part.Play();
        explosionFx.Transform.SetParent(null);
        Destroy(explosionFx.SceneObject, ExplosionFxLife);
        for (int i = 0; i < count; i++)
        {
            var caught = Caught[i];
            var enemy = caught.GetComponentInParent<Enemy>();
            if (enemy != null && !enemy.isDead)
            {
                enemy.isDead = true;
                enemy.StartState(Enemy.State.Dead);
            }
            var prop = caught.GetComponentInParent<Prop>();
            if (prop != null && !prop.isDestroy) prop.DestroyToPieces();
            caught.GetComponentInParent<Rigidbody>()?.AddExplosionForce(config.explosionForce, centre, config.explosionRadius, UpwardLift);
            Caught[i] = null!;
        }
        Destroy(SceneObject);
    }
}
