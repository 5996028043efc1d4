/*
 * Sets up the splat list and spawns the brief effect shown at a hit, taken from hitFx, which Hero
 * replaces when a served weapon brings its own.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

public sealed partial class Game
{
    const int SplatPoolSize = 30;

    public void InitSplats()
    {
        // The size is only a starting capacity: the list begins empty and can grow past 30.
        splats = new List<ParticleEffect>(SplatPoolSize);
        splatIndex = 0;
    }

    public void InstantiateHitFx(Vector3 p)
    {
        // The one-second lifetime applies to the spawned copy, so hitFx itself stays usable for
        // the next hit.
        if (hitFx != null) Destroy(Instantiate(hitFx, p, Quaternion.Identity), 1f);
    }

    public void OnBulletCollisionWithEnemyPart(Bullet b, EnemyPart ep, Vector3 p) { }
    public void OnKnifeCollisionWithEnemyPart(KnifeProjectile k, EnemyPart ep, Vector3 p) { }
    public void OnFireballCollisionWithEnemyPart(FireBall f, EnemyPart ep, Vector3 p) { }
    public void OnSmileCollisionWithEnemyPart(Smile s, EnemyPart ep, Vector3 p) { }
    public void OnFrostArrowCollisionWithEnemyPart(FrostArrow a, EnemyPart ep, Vector3 p) { }
    public void OnSnowballCollisionWithEnemyPart(SnowBallProjectile s, EnemyPart ep, Vector3 p) { }
    public void OnArrowCollisionWithEnemyPart(Arrow a, EnemyPart ep, Vector3 p) { }
}
