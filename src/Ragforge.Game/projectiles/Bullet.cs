using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>A gun bullet: it bounces off scenery, still armed, and vanishes in the first enemy it reaches.</summary>
public sealed class Bullet : Projectile, IContactReceiver
{
    public SceneObject trail = null!;

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        ShowHitFx();
        trail.SetActive(false);
        if (!IsEnemy(contact)) return;
        collisionHandled = true;
        game.OnBulletCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
        Destroy(SceneObject);
    }
}
