using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A frost arrow: it stays armed until it reaches an enemy, so one that grazes a wall can still hit; every contact
/// before that shows a hit effect and lets gravity take it.
/// </summary>
public sealed class FrostArrow : ArrowProjectile, IContactReceiver
{
    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        ShowHitFx();
        trail.SetActive(false);
        if (IsEnemy(contact))
        {
            collisionHandled = true;
            game.OnFrostArrowCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
        }
        Body.UseGravity = true;
    }
}
