using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A stretching-arm fist: never destroyed, it is fired, pulled back at its first contact and re-armed by its arm.
/// </summary>
public sealed class Hand : Projectile, IContactReceiver
{
    public StretchingArm stretchingArm = null!;

    protected override bool DestroysItself => false;

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        ShowHitFx();
        if (IsEnemy(contact))
        {
            collisionHandled = true;
            game.OnHandCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
        }
        stretchingArm.Reload2();
    }
}
