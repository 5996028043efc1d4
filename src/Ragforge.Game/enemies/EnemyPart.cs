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

    Rigidbody _body = null!;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>()!;
        enemy = GetComponentInParent<Enemy>()!;
        bulletLayer = Layers.NameToLayer("Bullet");
        isHead = GetComponent<Head>() != null;
    }

    // An enemy that falls off the world dies. The height is the body's centre: its origin is a joint on the body's
    // surface, which a limb lying on the ground at height 0 pushes a little below.
    protected override void Update()
    {
        if (!enemy.isDead && _body.WorldCenterOfMass.Y < 0f) enemy.Hit(true);
    }

    /// <summary>Pushes the part's body at the world point p (a velocity change, whatever its mass).</summary>
    public void Hit(Vector3 p, Vector3 dir) =>
        _body.AddForceAtPosition(dir * PushScale, p, ForceMode.VelocityChange);
}
