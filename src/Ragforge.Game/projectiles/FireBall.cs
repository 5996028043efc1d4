using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// The hand's fire ball: no contact turns it aside. After its one enemy hit it loses its collider and passes
/// through the body, unable to hit a second enemy.
/// </summary>
public sealed class FireBall : Projectile, IContactReceiver
{
    Vector3 _flightVelocity;

    /// <summary>The launch: a ball created during a physics step has no step of its own before its first contact.</summary>
    public void Launched(Vector3 velocity) => _flightVelocity = velocity;

    // Contacts are reported after the step has already bounced the ball, so keep the velocity it flew in with.
    protected override void FixedUpdate() => _flightVelocity = Body.Velocity;

    public void OnContactBegin(Contact contact)
    {
        var velocity = _flightVelocity;
        if (collisionHandled) return;
        if (IsEnemy(contact))
        {
            collisionHandled = true;
            GetComponentInChildren<SphereCollider>()!.Enabled = false;
            game.OnFireballCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
        }
        Body.Velocity = velocity;
    }
}
