using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>Sits on every body of an enemy's puppet: what projectiles hit.</summary>
public sealed class EnemyPart : Component
{
    const float PushScale = 10f;

    public Enemy enemy = null!;
    public int bulletLayer;
    public bool isHead;

    protected override void Awake()
    {
        enemy = GetComponentInParent<Enemy>()!;
        bulletLayer = Layers.NameToLayer("Bullet");
        isHead = GetComponent<Head>() != null;
    }

    // An enemy that falls off the world dies.
    protected override void Update()
    {
        if (!enemy.isDead && Transform.Position.Y < 0f) enemy.Hit(true);
    }

    /// <summary>Pushes the part's body at the world point p (a velocity change, whatever its mass).</summary>
    public void Hit(Vector3 p, Vector3 dir) =>
        GetComponent<Rigidbody>()!.AddForceAtPosition(dir * PushScale, p, ForceMode.VelocityChange);
}
