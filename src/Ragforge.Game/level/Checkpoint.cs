using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>One stop of the hero: where he stands, the enemies that attack there and, at the first stop, the workbench.</summary>
public sealed class Checkpoint : Component
{
    public Transform heroPosition = null!;
    public Enemy[] enemies = [];
    public Workbench? workbench;

    public bool CheckEnemiesAreDead() => true;

    public Vector3 GetLookTarget() => Vector3.Zero;

    public void StopEnemies()
    {
    }
}
