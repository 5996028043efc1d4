using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// What each kind of shot or effect does to the enemy it touches, and the helpers the reactions share: the ragdoll
/// knock with its get-up, the part push, the splat pool and the hit effect.
/// </summary>
public sealed partial class Game
{
    const int SplatPoolSize = 30;
    const float HitFxLifetime = 1f;
    const float SnowballPush = 18f;
    const float SmilePush = 25f;
    const float SmileSplatScale = 0.35f;
    const int SnowballsToSnowman = 3;
    const float LaughingMark = 10f;
    const float AirSlowKnockFactor = 0.25f;
    const float StandingDrag = 2.5f;
    const float KnockBackTilt = 0.2f;
    const float FrostSlowdown = 0.05f;
    const float FrostAnimationSlowdown = 0.1f;
    const float ShockBright = 1.5f;
    const float ShockNormal = 1f;
    const float ShockThreshold = 1.1f;
    const float LaughSplatScaleMin = 0.2f;
    const float LaughSplatScaleMax = 0.4f;

    public void OnArrowCollisionWithEnemyPart(Arrow a, EnemyPart ep, Vector3 p)
    {
        Log.Info("OnArrowCollisionWithEnemyPart");
        a.StickToEnemyPart(ep, p);
        ep.enemy.Hit(ep.isHead);
        ep.enemy.SetAngryFace();
        EnableRagdoll(ep);
    }

    public void OnFrostArrowCollisionWithEnemyPart(FrostArrow fa, EnemyPart ep, Vector3 p)
    {
        Log.Info("OnFrostArrowCollisionWithEnemyPart");
        fa.StickToEnemyPart(ep, p);
        ep.enemy.Hit(ep.isHead);
        ep.enemy.SetAngryFace();
        FrostTint(ep.enemy);
        EnableRagdoll(ep);
    }

    public void OnBulletCollisionWithEnemyPart(Bullet b, EnemyPart ep, Vector3 p)
    {
        Log.Info("OnBulletCollisionWithEnemyPart");
        ep.enemy.SetAngryFace();
        ep.enemy.Hit(ep.isHead);
        EnableRagdoll(ep);
    }

    public void OnKnifeCollisionWithEnemyPart(KnifeProjectile k, EnemyPart ep, Vector3 p)
    {
        ep.enemy.SetAngryFace();
        Log.Info("OnKnifeCollisionWithEnemyPart");
        k.StickToEnemyPart(ep, p);
        ep.enemy.Hit(ep.isHead);
        EnableRagdoll(ep);
    }

    public void OnFireballCollisionWithEnemyPart(FireBall b, EnemyPart ep, Vector3 p)
    {
        ep.enemy.SetAngryFace();
        Log.Info("OnFireballCollisionWithEnemyPart");
        ep.enemy.Hit(ep.isHead);
        EnableRagdoll(ep);
    }

    public void OnHandCollisionWithEnemyPart(Hand h, EnemyPart ep, Vector3 p)
    {
        ep.enemy.SetAngryFace();
        Log.Info("OnHandCollisionWithEnemyPart");
        ep.enemy.Hit(ep.isHead);
        EnableRagdoll(ep);
    }

    public void OnChainBallCollisionWithEnemyPart(ChainBall b, EnemyPart ep, Vector3 p)
    {
        ep.enemy.SetAngryFace();
        Log.Info("OnChainBallCollisionWithEnemyPart");
        ep.enemy.Hit(ep.isHead);
    }

    public void OnSnowballCollisionWithEnemyPart(SnowBallProjectile s, EnemyPart ep, Vector3 p)
    {
        ep.enemy.SetAngryFace();
        Log.Info("OnSnowballCollisionWithEnemyPart");
        s.StickToEnemyPart(ep, p);
        GameSounds.PlayVaried(this, GameSounds.SnowPuff);
        var e = ep.enemy;
        e.periodicDamage += 1f;
        if (e.periodicDamage == SnowballsToSnowman || ep.isHead) TurnIntoSnowman(e);
        AddForceToPart(ep, SnowballPush);
    }

    public void OnSmileCollisionWithEnemyPart(Smile s, EnemyPart ep, Vector3 p)
    {
        Log.Info("OnSmileCollisionWithEnemyPart");
        var e = ep.enemy;
        StartSplat(p, SmileSplatScale, e);
        GameSounds.PlayVaried(this, GameSounds.Splat);
        e.SetAngryFace();
        // One smile short of the kill, or any smile to the head, starts the laugh; a laughing enemy ignores smiles.
        if (e.hitsToKill - e.hits == 1 || ep.isHead)
        {
            if (e.periodicDamage < 1f)
            {
                e.periodicDamage = LaughingMark;
                e.StartState(Enemy.State.Laughing);
            }
        }
        else if (e.periodicDamage < 1f)
        {
            e.Hit(false);
            AddForceToPart(ep, SmilePush);
        }
    }

    public void OnBananaCollisionWithEnemyPart(Banana b, EnemyPart ep, Vector3 p)
    {
        ep.enemy.SetAngryFace();
        Log.Info("OnBananaCollisionWithEnemyPart");
        GameSounds.PlayVaried(this, GameSounds.Splat);
        AddPeriodicDamage(ep.enemy, config.bananaDamage);
    }

    public void OnAcidCollisionWithEnemyPart(Component a, EnemyPart ep, Vector3 p)
    {
        Log.Info("OnAcidCollisionWithEnemyPart");
        AddPeriodicDamage(ep.enemy, config.acidDamage);
    }

    public void OnFlameCollisionWithEnemyPart(EnemyPart ep)
    {
        Log.Info("OnFlameCollisionWithEnemyPart");
        var e = ep.enemy;
        // The enemy chars step by step while it burns.
        float darken = config.flameDamage / (e.hitsToKill + 2);
        foreach (var material in e.renderer.materials)
        {
            Color.RGBToHSV(material.Color, out float h, out float s, out float v);
            material.Color = Color.HSVToRGB(h, s, v - darken);
        }
        AddPeriodicDamage(e, config.flameDamage);
    }

    public void OnElectricityCollisionWithEnemyPart(EnemyPart ep)
    {
        Log.Info("OnElectricityCollisionWithEnemyPart");
        var e = ep.enemy;
        AddPeriodicDamage(e, config.electricityDamage);
        if (e.isDead) return;
        // Successive contact steps alternate bright and normal: a flicker.
        Color.RGBToHSV(e.renderer.materials[1].Color, out float h, out float s, out float v);
        e.renderer.Tint(Color.HSVToRGB(h, s, v < ShockThreshold ? ShockBright : ShockNormal));
    }

    // Continuous contacts wear the enemy down: each whole unit counts as one ordinary hit.
    static void AddPeriodicDamage(Enemy e, float rate)
    {
        e.periodicDamage += rate;
        if (e.periodicDamage < 1f) return;
        e.Hit(false);
        e.periodicDamage = 0f;
    }

    // From a darker to a lighter ice blue as hits add up, reaching the frozen tint on the killing hit.
    static void FrostTint(Enemy e)
    {
        float g = Math.Clamp(60f / e.hitsToKill * e.hits + 160f, 160f, 220f) / 255f;
        e.renderer.Tint(new Color(0f, g, 1f, 1f));
        e.animator.SetFloat(Animator.Multiplier, e.animator.GetFloat(Animator.Multiplier) - FrostAnimationSlowdown);
        e.walkingSpeed = Math.Clamp(e.walkingSpeed - FrostSlowdown, 0f, 1f);
    }

    // The snowman walks on toward the hero in the enemy's place.
    void TurnIntoSnowman(Enemy e)
    {
        e.DisableAllFaces();
        var walker = e.animator.Transform;
        walker.GetChild(1).SceneObject.SetActive(false);
        e.puppet.mode = PuppetMode.Kinematic;
        foreach (var snowball in e.GetComponentsInChildren<SnowBallProjectile>()) Destroy(snowball.SceneObject);
        var copy = Instantiate(snowman, walker.Position, Quaternion.Identity);
        copy.Transform.LookAt(hero.Transform.Position, Vector3.UnitY);
        copy.SetActive(true);
        copy.GetComponent<Snowman>()!.connectedEnemy = e;
        copy.Transform.SetParent(walker);
    }

    /// <summary>Knocks the part's enemy into a limp ragdoll until it gets up.</summary>
    public void EnableRagdoll(EnemyPart ep)
    {
        // Every get-up runs here, so a knock cancels the pending get-up of every other knocked enemy.
        StopAllRoutines();
        float k = config.enableAirSlow ? config.airSlow * AirSlowKnockFactor : 1f;
        var body = ep.GetComponent<Rigidbody>()!;
        var push = Vector3.UnitY - KnockBackTilt * ep.Transform.Forward;
        body.AddForce(push * (k * body.Mass * config.shotImpulse), ForceMode.Impulse);
        var enemy = ep.enemy;
        enemy.puppet.state = PuppetState.Dead;
        if (config.enableAirSlow) SetDrag(enemy, config.airSlow);
        StartRoutine(EnemyGetUp(enemy));
    }

    public IEnumerator EnemyGetUp(Enemy enemy)
    {
        yield return Wait.Seconds(config.enemyStartGettingUpTime);
        if (!enemy.isDead) enemy.puppet.state = PuppetState.Alive;
        if (config.enableAirSlow) SetDrag(enemy, StandingDrag);
    }

    static void SetDrag(Enemy enemy, float drag)
    {
        foreach (var body in enemy.rigidbodies) body.Drag = drag;
    }

    /// <summary>Pushes a part backward, against its forward axis.</summary>
    public void AddForceToPart(EnemyPart ep, float force)
    {
        var body = ep.GetComponent<Rigidbody>()!;
        body.AddForce(-ep.Transform.Forward * (body.Mass * force), ForceMode.Impulse);
    }

    /// <summary>Builds the pool of splats that every splash of the level reuses.</summary>
    public void InitSplats()
    {
        splats = new List<ParticleEffect>(SplatPoolSize);
        splatIndex = 0;
        for (int i = 0; i < SplatPoolSize; i++)
        {
            var copy = Instantiate(splat.SceneObject);
            copy.SetActive(false);
            splats.Add(copy.GetComponent<ParticleEffect>()!);
        }
    }

    /// <summary>Plays the next splat of the pool at <paramref name="p"/> in the colour of <paramref name="e"/>; the oldest is reused.</summary>
    public void StartSplat(Vector3 p, float scale, Enemy e)
    {
        var s = splats[splatIndex];
        var colour = e.renderer.material;
        s.Material = colour;
        s.Transform.GetChild(0).GetComponent<ParticleEffect>()!.Material = colour;
        s.Transform.GetChild(1).SceneObject.SetActive(false);
        splatIndex++;
        if (splatIndex == splats.Count) splatIndex = 0;
        s.SceneObject.SetActive(true);
        s.Stop();
        s.Transform.Position = p;
        s.Transform.LocalScale = new Vector3(scale);
        s.Play();
    }

    /// <summary>Plays the hit effect of the weapon in play once at <paramref name="position"/>.</summary>
    public void InstantiateHitFx(Vector3 position)
    {
        if (hitFx != null) Destroy(Instantiate(hitFx, position, Quaternion.Identity), HitFxLifetime);
    }

    /// <summary>A laughed-to-death enemy bursts into splats and vanishes.</summary>
    public void OnEnemyLaughingFinished(Enemy e)
    {
        GameSounds.Play(this, GameSounds.Splat, 0.8f);
        var bodies = e.GetComponentsInChildren<Rigidbody>();
        for (int i = 1; i < bodies.Length; i += 2)
            StartSplat(bodies[i].Transform.Position, Random.Range(LaughSplatScaleMin, LaughSplatScaleMax), e);
        e.SceneObject.SetActive(false);
    }
}
