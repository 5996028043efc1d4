using System.Numerics;

namespace Ragforge.Game;

/// <summary>A shot that lodges in the enemy part it hits, so a hit reaction can stick it without knowing its kind.</summary>
public interface IStickingShot
{
    void StickToEnemyPart(EnemyPart ep, Vector3 p);
}
