using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>One collider of a chain ball: its own first contact shows a hit effect and, on an enemy, hands over to the ball.</summary>
public sealed class ChainBallPart : Component, IContactReceiver
{
    public ChainBall chainBall = null!;
    /// <summary>This part's own one-shot guard, separate from the ball's.</summary>
    public bool collisionHandled;

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        collisionHandled = true;
        chainBall.game.InstantiateHitFx(Transform.Position);
        if (contact.OtherCollider.SceneObject.Layer == chainBall.enemyRagdollLayer) chainBall.CollideWitEnemy(contact);
    }
}
