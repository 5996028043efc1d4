using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The snow shell a snowed-in enemy walks on in: any shot that touches it shatters it and kills the enemy inside,
/// whatever hits it had left. It is gone 2 s after the first such shot.
/// </summary>
public sealed class Snowman : Component, IContactReceiver
{
    const float ShatterLife = 2f;

    /// <summary>The enemy inside, set by the snowball reaction that makes the snowman.</summary>
    public Enemy connectedEnemy = null!;
    /// <summary>The visible shell.</summary>
    public SceneObject snowmanView = null!;
    public ParticleEffect particle1 = null!;
    public ParticleEffect particle2 = null!;
    public ParticleEffect particle3 = null!;
    public ParticleEffect particle4 = null!;
    public int bulletLayer;

    protected override void Awake() => bulletLayer = Layers.NameToLayer("Bullet");

    // No guard: a further shot restarts the bursts; the first shot's removal still stands.
    public void OnContactBegin(Contact contact)
    {
        var toucher = contact.OtherRigidbody != null ? contact.OtherRigidbody.SceneObject : contact.OtherCollider.SceneObject;
        if (toucher.Layer != bulletLayer) return;
        connectedEnemy.StartState(Enemy.State.Dead);
        particle1.Play();
        particle2.Play();
        particle3.Play();
        particle4.Play();
        snowmanView.SetActive(false);
        Destroy(SceneObject, ShatterLife);
    }
}
