using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>
/// A frost arrow: it stays armed until it reaches an enemy, so one that grazes a wall can still hit; every contact
/// before that shows a hit effect and lets gravity take it.
/// </summary>
public sealed class FrostArrow : Projectile, IContactReceiver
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
        if (IsEnemy(c))
        {
            collisionHandled = true;
            game.OnFrostArrowCollisionWithEnemyPart(this, PartOf(c), c.Point);
        }
        Body.UseGravity = true;
    }

    public void StickToEnemyPart(EnemyPart ep, Vector3 p) => Sticking.Lodge(this, ep, p, originalRotation);
}
