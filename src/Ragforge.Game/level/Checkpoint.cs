using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>One stop of the hero: where he stands, the enemies that attack there and, at the first stop, the workbench.</summary>
public sealed class Checkpoint : Component
{
    public Transform heroPosition = null!;
    /// <summary>The enemies under the checkpoint, in hierarchy order.</summary>
    public Enemy[] enemies = [];
    public Workbench? workbench;

    protected override void Awake()
    {
        heroPosition = GetComponentInChildren<HeroPosition>()?.Transform!;
        enemies = GetComponentsInChildren<Enemy>();
        workbench = GetComponentInChildren<Workbench>();
    }

    /// <summary>True when every enemy counts as dead (also for a checkpoint without enemies).</summary>
    public bool CheckEnemiesAreDead()
    {
        foreach (var enemy in enemies)
            if (!enemy.isDead) return false;
        return true;
    }

    /// <summary>Where the first living enemy's walker stands; the origin when none lives.</summary>
    public Vector3 GetLookTarget()
    {
        foreach (var enemy in enemies)
            if (!enemy.isDead) return enemy.animator.Transform.Position;
        return Vector3.Zero;
    }

    /// <summary>Walking enemies stop; the others are left as they are.</summary>
    public void StopEnemies()
    {
        foreach (var enemy in enemies) enemy.StopWalking();
    }
}
