using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;

namespace Ragforge.Game;

/// <summary>
/// The catapult's chain ball: a chain of bodies whose colliders each report through a <see cref="ChainBallPart"/>.
/// Only the first enemy contact of the whole ball counts, and it leaves that enemy toppling at any touch.
/// </summary>
public sealed class ChainBall : Projectile
{
    public void CollideWitEnemy(Contact c)
    {
        if (collisionHandled || !IsEnemy(c)) return;
        collisionHandled = true;
        var ep = PartOf(c);
        var puppet = ep.enemy.GetComponentInChildren<Puppet>()!;
        puppet.collisionThreshold = 0f;
        puppet.collisionResistance = 0f;
        game.OnChainBallCollisionWithEnemyPart(this, ep, c.Point);
    }
}
