using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>What the arrows of both bows carry: their trail, their launch rotation and the lifetime of launched copies.</summary>
public abstract class ArrowProjectile : Projectile, IStickingShot
{
    public SceneObject trail = null!;
    /// <summary>World rotation at launch; a stuck arrow keeps pointing along its flight.</summary>
    public Quaternion originalRotation = Quaternion.Identity;
    /// <summary>Only launched copies remove themselves; the loaded arrow on the bow stays.</summary>
    public bool deleteThis;

    protected override bool DestroysItself => deleteThis;

    public void StickToEnemyPart(EnemyPart ep, Vector3 p) => Sticking.Lodge(this, ep, p, originalRotation);
}
