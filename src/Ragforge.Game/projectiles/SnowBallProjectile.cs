using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A thrown snowball: it bursts on anything but an enemy; on an enemy it clings, a little smaller each time,
/// until the snowman reaction takes it away.
/// </summary>
public sealed class SnowBallProjectile : Projectile, IContactReceiver, IStickingShot
{
    const float StuckSizeMin = 0.4f;
    const float StuckSizeMax = 0.5f;

    public SceneObject trail = null!;

    protected override bool DestroysItself => false;

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        ShowHitFx();
        trail.SetActive(false);
        if (!IsEnemy(contact))
        {
            Destroy(SceneObject);
            return;
        }
        collisionHandled = true;
        GetComponentInChildren<SphereCollider>()!.Enabled = false;
        game.OnSnowballCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
        Enabled = false;
    }

    public void StickToEnemyPart(EnemyPart ep, Vector3 p)
    {
        Body.IsKinematic = true;
        Transform.Position = p;
        Transform.LocalScale = Vector3.One * Random.Range(StuckSizeMin, StuckSizeMax);
        Transform.SetParent(ep.Transform);
    }
}
