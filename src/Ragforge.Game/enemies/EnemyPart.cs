using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Sits on every body of an enemy's puppet: what projectiles hit.</summary>
public sealed class EnemyPart : Component
{
    public Enemy enemy = null!;
    public int bulletLayer;
    public bool isHead;

    /// <summary>Pushes the part's body at the world point p (a velocity change, whatever its mass).</summary>
    public void Hit(Vector3 p, Vector3 dir)
    {
    }
}
