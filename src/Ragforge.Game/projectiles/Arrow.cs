using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// An arrow: its first contact of any kind spends it. Into an enemy it sticks; off anything else it drops.
/// </summary>
public sealed class Arrow : ArrowProjectile, IContactReceiver
{
    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        ShowHitFx();
        trail.SetActive(false);
        collisionHandled = true;
        if (IsEnemy(contact))
        {
            game.OnArrowCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
            return;
        }
        Body.IsKinematic = false;
        Body.UseGravity = true;
    }
}
