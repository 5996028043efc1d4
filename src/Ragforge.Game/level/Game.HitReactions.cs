using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// What each kind of shot or effect does to the enemy it touches. The shared steps run through <see cref="React"/>
/// in the order the weapon's catalogue row lists them (<see cref="HitReaction"/>); a handler adds its own after them.
/// </summary>
public sealed partial class Game
{
    const float HitFxLifetime = 1f;
    // Closer than this effects keep their own size.
    const float HitFxNearDistance = 5f;
    const float SnowballPush = 18f;
    const float SmilePush = 25f;
    const float SmileSplatScale = 0.35f;
    const int SnowballsToSnowman = 3;
    const float LaughingMark = 10f;
    const float FrostSlowdown = 0.05f;
    const float FrostAnimationSlowdown = 0.1f;
    const float ShockBright = 1.5f;
    const float ShockNormal = 1f;
    const float ShockThreshold = 1.1f;

    public void OnArrowCollisionWithEnemyPart(Arrow a, EnemyPart ep, Vector3 p) =>
        React(WeaponsType.Bow, ep, p, a);

    public void OnFrostArrowCollisionWithEnemyPart(FrostArrow fa, EnemyPart ep, Vector3 p)
    {
        React(WeaponsType.FrostBow, ep, p, fa);
        FrostTint(ep.enemy);
        EnableRagdoll(ep);
    }

    public void OnBulletCollisionWithEnemyPart(Bullet b, EnemyPart ep, Vector3 p) =>
        React(WeaponsType.Gun, ep, p);

    public void OnKnifeCollisionWithEnemyPart(KnifeProjectile k, EnemyPart ep, Vector3 p) =>
        React(WeaponsType.Knife, ep, p, k);

    public void OnFireballCollisionWithEnemyPart(FireBall b, EnemyPart ep, Vector3 p) =>
        React(WeaponsType.IronManHand, ep, p);

    public void OnHandCollisionWithEnemyPart(Hand h, EnemyPart ep, Vector3 p) =>
        React(WeaponsType.StretchingArm, ep, p);

    public void OnChainBallCollisionWithEnemyPart(ChainBall b, EnemyPart ep, Vector3 p) =>
        React(WeaponsType.Catapult, ep, p);

    public void OnSnowballCollisionWithEnemyPart(SnowBallProjectile s, EnemyPart ep, Vector3 p)
    {
        React(WeaponsType.Snowball, ep, p, s);
        Sounds.PlayVaried(this, GameSounds.SnowPuff);
        var e = ep.enemy;
        e.periodicDamage += 1f;
        if (e.periodicDamage == SnowballsToSnowman || ep.isHead) TurnIntoSnowman(e);
        AddForceToPart(ep, SnowballPush);
    }

    public void OnSmileCollisionWithEnemyPart(Smile s, EnemyPart ep, Vector3 p)
    {
        React(WeaponsType.Slingshot, ep, p);
        var e = ep.enemy;
        StartSplat(p, SmileSplatScale, e);
        Sounds.PlayVaried(this, GameSounds.Splat);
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
        React(WeaponsType.BananaGun, ep, p);
        Sounds.PlayVaried(this, GameSounds.Splat);
        AddPeriodicDamage(ep.enemy, config.bananaDamage);
    }

    public void OnAcidCollisionWithEnemyPart(Component a, EnemyPart ep, Vector3 p)
    {
        React(WeaponsType.AcidColb, ep, p);
        AddPeriodicDamage(ep.enemy, config.acidDamage);
    }

    public void OnFlameCollisionWithEnemyPart(EnemyPart ep)
    {
        React(WeaponsType.Flamethrower, ep, default);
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
        React(WeaponsType.ElectroTaser, ep, default);
        var e = ep.enemy;
        AddPeriodicDamage(e, config.electricityDamage);
        if (e.isDead) return;
        // Successive contact steps alternate bright and normal: a flicker.
        Color.RGBToHSV(e.renderer.materials[SkinRenderer.ClothesSlot].Color, out float h, out float s, out float v);
        e.renderer.Tint(Color.HSVToRGB(h, s, v < ShockThreshold ? ShockBright : ShockNormal));
    }

    /// <summary>
    /// The hit of a shot of <paramref name="weapon"/> whose reaction is its shared steps alone: a weapon without a
    /// handler of its own calls this one.
    /// </summary>
    public void OnShotCollisionWithEnemyPart(WeaponsType weapon, EnemyPart ep, Vector3 p, IStickingShot? shot = null) =>
        React(weapon, ep, p, shot);

    /// <summary>Runs the shared steps of <paramref name="weapon"/>'s hit in their order; <paramref name="shot"/> is needed only for a stick.</summary>
    void React(WeaponsType weapon, EnemyPart ep, Vector3 p, IStickingShot? shot = null)
    {
        var hit = WeaponCatalogue.Row(weapon).Hit;
        foreach (var step in hit.Steps)
        {
            switch (step)
            {
                case HitStep.Log: Log.Info(hit.Handler); break;
                case HitStep.Angry: ep.enemy.SetAngryFace(); break;
                case HitStep.Stick: shot!.StickToEnemyPart(ep, p); break;
                case HitStep.Hit: ep.enemy.Hit(ep.isHead); break;
                case HitStep.Knock: EnableRagdoll(ep); break;
            }
        }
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
        e.renderer.SceneObject.SetActive(false);
        e.puppet.mode = PuppetMode.Kinematic;
        foreach (var snowball in e.GetComponentsInChildren<SnowBallProjectile>()) Destroy(snowball.SceneObject);
        var copy = Instantiate(snowman, walker.Position, Quaternion.Identity);
        copy.Transform.LookAt(hero.Transform.Position, Vector3.UnitY);
        copy.SetActive(true);
        copy.GetComponent<Snowman>()!.connectedEnemy = e;
        copy.Transform.SetParent(walker);
    }

    /// <summary>
    /// Plays the hit effect of the weapon in play once at <paramref name="position"/>, grown with its distance from the
    /// camera so that a far hit covers about as much of the screen as one close by.
    /// </summary>
    public void InstantiateHitFx(Vector3 position)
    {
        if (hitFx == null) return;
        var copy = Instantiate(hitFx, position, Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(EffectScaleAt(position));
        Destroy(copy, HitFxLifetime);
    }

    /// <summary>The scale at which an effect at <paramref name="position"/> covers about as much of the screen as it does close by.</summary>
    public float EffectScaleAt(Vector3 position) =>
        camera != null ? MathF.Max(1f, Vector3.Distance(camera.Transform.Position, position) / HitFxNearDistance) : 1f;
}
