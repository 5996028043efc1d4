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

    public void OnContactBegin(Contact c)
    {
        if (collisionHandled) return;
        ShowHitFx();
        if (IsEnemy(c))
        {
            collisionHandled = true;
            game.OnHandCollisionWithEnemyPart(this, PartOf(c), c.Point);
        }
        stretchingArm.Reload2();
    }
}
