using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// An arrow: its first contact of any kind spends it. Into an enemy it sticks; off anything else it drops.
/// </summary>
public sealed class Arrow : Projectile, IContactReceiver
{
    public SceneObject trail = null!;
    /// <summary>World rotation at launch; a stuck arrow keeps pointing along its flight.</summary>
    public Quaternion originalRotation = Quaternion.Identity;
    /// <summary>Only launched copies remove themselves; the loaded arrow on the bow stays.</summary>
    public bool deleteThis;

    protected override bool DestroysItself => deleteThis;

    public void OnContactBegin(Contact c)
    {
        if (collisionHandled) return;
        ShowHitFx();
        trail.SetActive(false);
        collisionHandled = true;
        if (IsEnemy(c))
        {
            game.OnArrowCollisionWithEnemyPart(this, PartOf(c), c.Point);
            return;
        }
        Body.IsKinematic = false;
        Body.UseGravity = true;
    }

    public void StickToEnemyPart(EnemyPart ep, Vector3 p) => Sticking.Lodge(this, ep, p, originalRotation);
}
