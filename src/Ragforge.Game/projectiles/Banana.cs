using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The banana gun's banana: it bounces off scenery still armed; once it reaches an enemy it settles flat at the
/// enemy's feet as a slip area that trips and wears down whoever stands in it. It is gone 5 s after the shot.
/// </summary>
public sealed class Banana : Projectile, IContactReceiver, ITriggerReceiver
{
    const float LandingTime = 0.3f;
    const float Push = 18f;
    const float LyingHeight = 0.1f;
    const float EmojiRise = 0.6f;
    const float EmojiLife = 2f;
    const float SlipGrace = 0.5f;
    static readonly Quaternion LyingFlat = MathUtil.Euler(270f, 0f, 0f);

    /// <summary>Slip emoticon shown over a slipping enemy's head.</summary>
    public SceneObject? emoji;
    public Rigidbody rb = null!;
    /// <summary>The solid collider used in flight.</summary>
    public Collider collider = null!;
    /// <summary>The slip area, switched on once the banana lies on the ground.</summary>
    public BoxCollider trigger = null!;
    /// <summary>The part it hit, later the last part that stepped in.</summary>
    public EnemyPart? ep;
    public bool enemyInTrigger;

    protected override void Start()
    {
        base.Start();
        trigger.Size = game.config.bananaTriggerSize;
    }

    protected override void Update()
    {
        if (!enemyInTrigger || ep!.enemy.isDead) return;
        ep.enemy.SetAngryFace();
        game.OnBananaCollisionWithEnemyPart(this, ep, Vector3.Zero);
    }

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled) return;
        ShowHitFx();
        if (!IsEnemy(contact)) return;
        collisionHandled = true;
        ep = PartOf(contact);
        StartRoutine(MoveToLegs(LandingTime, contact.Point));
        Game.AddForceToPart(ep, Push);
        game.InstantiateHitFx(contact.Point);
    }

    /// <summary>Settles the banana flat at the hit enemy's feet and turns it into a slip area.</summary>
    public IEnumerator MoveToLegs(float movementTime, Vector3 p)
    {
        var enemy = ep!.enemy;
        if (!enemy.isDead) enemy.animator.SetBool(Animator.IsSlipping, true);
        rb.IsKinematic = true;
        collider.Enabled = false;
        trigger.Enabled = true;
        var ground = Transform.Position with { Y = enemy.animator.Transform.Position.Y + LyingHeight };
        Runtime.Tweens.Move(Transform, ground, movementTime);
        Runtime.Tweens.Rotate(Transform, LyingFlat, movementTime);
        yield return Wait.Seconds(movementTime);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != enemyRagdollLayer) return;
        ep = other.SceneObject.GetComponent<EnemyPart>()!;
        var enemy = ep.enemy;
        if (enemy.isDead) return;
        enemyInTrigger = true;
        enemy.animator.SetBool(Animator.IsSlipping, true);
        ShowEmoji(enemy);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer != enemyRagdollLayer || ep!.enemy.isDead) return;
        enemyInTrigger = false;
        StopAllRoutines();
        StartRoutine(CheckIfNotInTrigger());
    }

    /// <summary>An enemy that steps back in within the grace time keeps slipping without a break.</summary>
    public IEnumerator CheckIfNotInTrigger()
    {
        yield return Wait.Seconds(SlipGrace);
        if (!enemyInTrigger) ep!.enemy.animator.SetBool(Animator.IsSlipping, false);
    }

    // One emoticon at a time: it rides the pelvis, where an existing one is found.
    void ShowEmoji(Enemy enemy)
    {
        var carrier = enemy.Pelvis;
        if (emoji == null || carrier.SceneObject.GetComponentInChildren<ParticleEffect>() != null) return;
        var head = enemy.puppet.GetComponentInChildren<Head>()!;
        var copy = Instantiate(emoji, head.Transform.Position + new Vector3(0f, EmojiRise, 0f), Quaternion.Identity);
        copy.Transform.SetParent(carrier);
        Destroy(copy, EmojiLife);
    }
}
