using System.Collections;
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// Controller on an enemy's root: its behaviour state machine, the walk at the hero, hit counting, the three faces,
/// and death, freezing, shattering, laughing and stunning.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>
    /// None is the default before the first request and has no case in UpdateState.
    /// StunningFinished passes straight on to Walking, whereas WalkingFinished and LaughingFinished
    /// stay until another state is requested.
    /// </summary>
    public enum State
    {
        None = 0,
        Standing = 1,
        Walking = 2,
        WalkingFinished = 3,
        Dead = 4,
        Frozen = 5,
        FrozenShattered = 6,
        Laughing = 7,
        LaughingFinished = 8,
        Stunned = 9,
        StunningFinished = 10,
    }

    const float TurnDegreesPerSecond = 360f;
    const float BananaDarkenDelay = 0.5f;
    const float ShatterDelay = 0.5f;
    const float LaughDuration = 1f;
    const float EmojiHeight = 0.6f;
    const float EmojiLifetime = 1f;
    const float BananaScatter = 0.5f;
    const float HitFlashTime = 0.18f;
    const float KillFlashTime = 0.4f;
    static readonly Color FrozenColor = new(0f, 220f / 255f, 1f, 1f);
    static readonly Vector3 DeathLift = new(0f, 3f, 0f);

    public float walkingSpeed;
    public int hitsToKill;
    public SceneObject idleFace = null!;
    public SceneObject deadFace = null!;
    public SceneObject angryFace = null!;
    /// <summary>The walker's animator; its transform is the walker that the game moves.</summary>
    public Animator animator = null!;
    public Puppet puppet = null!;
    public SkinRenderer renderer = null!;
    public Material deathMaterial = null!;
    public Material frozenMaterial = null!;
    public SceneObject freezeFX = null!;
    public SceneObject shatterFX = null!;
    /// <summary>The puff and stars of a death; drawing only.</summary>
    public SceneObject deathFX = null!;
    public State state;
    public State nextState;
    public double stateStartTime;
    public float stateTime;
    public float stateDuration;
    public Game game = null!;
    public Camera camera = null!;
    /// <summary>
    /// Set while the puppet has lost its balance. The state stays Walking, so the walk resumes by
    /// itself once balance returns.
    /// </summary>
    public bool walkingSuspended;
    /// <summary>
    /// Turned off by death, freezing and shattering and not turned on again here, so the face shown
    /// at that moment is kept.
    /// </summary>
    public bool canChangeFaces = true;
    /// <summary>
    /// Set by dying, freezing and the end of a laugh, and not cleared here. The stunning volumes
    /// read it to leave corpses alone.
    /// </summary>
    public bool isDead;
    /// <summary>
    /// Body hits only; a head hit kills without being counted.
    /// </summary>
    public int hits;
    public float periodicDamage;
    public Rigidbody[] rigidbodies = [];
    public Vector3 startPos;

    Head _head = null!;
    Material[] _deathMaterials = [];
    readonly StallWatch _stall = new();

    protected override void Awake()
    {
        game = Game.Find();
        camera = Camera.Main!;
        rigidbodies = puppet.GetComponentsInChildren<Rigidbody>();
        // Puts an EnemyPart on each body, the component by which the damage volumes recognise what
        // they touch.
        foreach (var body in rigidbodies) body.SceneObject.AddComponent<EnemyPart>();
        _head = puppet.GetComponentInChildren<Head>()!;
        // Built once and shared, because a death by banana assigns it again on each update after
        // the delay.
        _deathMaterials = [deathMaterial, deathMaterial];
        freezeFX.SetActive(false);
        shatterFX.SetActive(false);
        deathFX.SetActive(false);
        puppet.LostBalance += OnLoseBalance;
        puppet.RegainedBalance += OnRegainBalance;
    }

    protected override void OnDestroy()
    {
        puppet.LostBalance -= OnLoseBalance;
        puppet.RegainedBalance -= OnRegainBalance;
    }

    protected override void Start()
    {
        startPos = Transform.Position;
        SetIdleFace();
        StartState(State.Standing);
    }

    protected override void Update() => UpdateState();

    Transform Walker => animator.Transform;

    /// <summary>The puppet's pelvis body, the root of the ragdoll: death throws it, effects ride it.</summary>
    public Transform Pelvis => puppet.Bodies[(int)HumanBone.Pelvis].Transform;

    Config Config => game.config;

    /// <summary>
    /// The entry work of the new state has run by the time this returns. It may be called from
    /// inside UpdateState, which then nests, so code after such a call already sees the later
    /// state.
    /// </summary>
    public void StartState(State s)
    {
        nextState = s;
        UpdateState();
    }

    public void UpdateState()
    {
        bool entry = StateRequest.Consume(ref state, ref nextState, ref stateStartTime, ref stateTime, Time.NowPrecise, "Enemy.state: ");
        // A standing enemy waits for its fight: its ragdoll may sleep until something touches it.
        if (entry) puppet.canSleep = state == State.Standing;

        switch (state)
        {
            case State.Standing:
                if (entry) Walker.Rotation = GetTargetRotation();
                break;
            case State.Walking:
                if (entry)
                {
                    animator.SetBool(Animator.IsWalking, true);
                    _stall.Restart(DistanceToHero(), Time.NowPrecise);
                }
                else
                {
                    Walk();
                    if (_stall.Stalled(DistanceToHero(), Time.NowPrecise)) ResolveStall();
                }
                break;
            case State.WalkingFinished:
                if (entry) animator.SetBool(Animator.IsWalking, false);
                break;
            case State.Dead:
                if (entry) Die();
                else if (stateTime > BananaDarkenDelay && game.hero.bananaGun != null) renderer.sharedMaterials = _deathMaterials;
                break;
            case State.Frozen:
                if (entry) Freeze();
                else if (stateTime > ShatterDelay) StartState(State.FrozenShattered);
                break;
            case State.FrozenShattered:
                if (entry) Shatter();
                break;
            case State.Laughing:
                if (entry) Laugh();
                else if (stateTime > LaughDuration) StartState(State.LaughingFinished);
                break;
            case State.LaughingFinished:
                if (entry)
                {
                    game.OnEnemyLaughingFinished(this);
                    isDead = true;
                    Impacts.Kill(this);
                }
                break;
            case State.Stunned:
                if (entry)
                {
                    puppet.mode = PuppetMode.Kinematic;
                    animator.SetBool(Animator.IsStunned, true);
                }
                break;
            case State.StunningFinished:
                if (entry)
                {
                    puppet.mode = PuppetMode.Active;
                    StartState(State.Walking);
                    animator.SetBool(Animator.IsStunned, false);
                }
                break;
        }
    }

    // The target is the camera riding on the hero, so enemies walk straight at the hero and turn to follow it.
    void Walk()
    {
        if (walkingSuspended) return;
        // Turns by at most 360 degrees per second, 7.2 degrees in a 0.02 s frame, then steps along
        // the new heading. An enemy facing away therefore walks a curve.
        Walker.Rotation = MathUtil.RotateTowards(Walker.Rotation, GetTargetRotation(), TurnDegreesPerSecond * Time.DeltaTime);
        Walker.Position += Walker.Forward * (walkingSpeed * Time.DeltaTime);
    }

    float DistanceToHero()
    {
        var away = Pelvis.Position - game.hero.Transform.Position;
        away.Y = 0f;
        return away.Length();
    }

    // A fight must end, and not by this: a stalled enemy neither dies nor reaches the hero here. One left limp (a knock
    // of another enemy cancels its get-up, and it may lie out of the weapon's reach) stands up where it lies; one
    // that stands and still makes no way (held by something, or lying where it cannot stand) walks again from its start.
    void ResolveStall()
    {
        if (puppet.state != PuppetState.Dead)
        {
            Log.Info("Enemy stalled: walks again from its start");
            WalkAgainFromStart();
            return;
        }
        Log.Info("Enemy stalled: stands up");
        puppet.state = PuppetState.Alive;
        _stall.Restart(DistanceToHero(), Time.NowPrecise);
    }

    /// <summary>Puts the enemy back at its start position and sends it walking at the hero again.</summary>
    public void WalkAgainFromStart()
    {
        SceneObject.SetActive(false);
        Transform.Position = startPos;
        animator.Transform.LocalPosition = Vector3.Zero;
        puppet.Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(true);
        StartState(State.Walking);
    }

    void Die()
    {
        Sounds.Play(this, GameSounds.EnemyDeath);
        SetDeadFace();
        puppet.mode = PuppetMode.Active;
        canChangeFaces = false;
        isDead = true;
        Impacts.Kill(this);
        animator.SetBool(Animator.IsWalking, false);
        puppet.state = PuppetState.Dead;
        // Grown with the distance, so a death at the far end of a fight reads too; a second death replays it.
        deathFX.SetActive(false);
        deathFX.Transform.LocalScale = new Vector3(game.EffectScaleAt(deathFX.Transform.Position));
        deathFX.SetActive(true);

        var root = Pelvis;
        Vector3 d;
        if (game.hero.bananaGun == null)
        {
            renderer.sharedMaterials = _deathMaterials;
            d = DeathLift - root.Forward;
        }
        else
        {
            // A banana throws the body straight up with some scatter; it darkens a moment later.
            d = new Vector3(Random.Range(-BananaScatter, BananaScatter), 1f, Random.Range(-BananaScatter, BananaScatter));
        }
        root.GetComponent<Rigidbody>()!.AddForce(Vector3.Normalize(d) * Config.deadImpulse, ForceMode.Impulse);
    }

    void Freeze()
    {
        Sounds.Play(this, GameSounds.Freeze);
        canChangeFaces = false;
        isDead = true;
        Impacts.Kill(this);
        animator.speed = 0f;
        puppet.mode = PuppetMode.Kinematic;
        freezeFX.SetActive(true);
        renderer.sharedMaterials = [frozenMaterial, frozenMaterial];
        renderer.Tint(FrozenColor);
    }

    void Shatter()
    {
        Sounds.Play(this, GameSounds.Shatter);
        // The faces are objects of their own, so they are hidden separately from the renderer.
        DisableAllFaces();
        renderer.Enabled = false;
        // Stuck frost arrows drop; the invisible body stops blocking anything.
        foreach (var arrow in puppet.GetComponentsInChildren<FrostArrow>())
        {
            arrow.GetComponent<Rigidbody>()!.IsKinematic = false;
            arrow.Transform.SetParent(null);
            arrow.GetComponentInChildren<CapsuleCollider>()!.Enabled = true;
        }
        // Runs after the arrows are detached; otherwise their bodies would be found here too and
        // their colliders could become triggers instead of landing.
        foreach (var body in puppet.GetComponentsInChildren<Rigidbody>())
        {
            var collider = body.GetComponent<Collider>();
            if (collider != null) collider.IsTrigger = true;
        }
        shatterFX.SetActive(true);
    }

    void Laugh()
    {
        Sounds.Play(this, GameSounds.Laugh);
        puppet.mode = PuppetMode.Kinematic;
        animator.SetBool(Animator.IsLaughing, true);
        // Needs a hero carrying a slingshot with at least one emoji; without either this throws.
        var emojis = game.hero.slingshot!.emojis;
        var emoji = emojis[Random.Range(0, emojis.Length)];
        Destroy(Instantiate(emoji, _head.Transform.Position + new Vector3(0f, EmojiHeight, 0f), Quaternion.Identity), EmojiLifetime);
    }

    /// <summary>Counts a hit; a head hit, or the body hit that makes <see cref="hitsToKill"/>, kills (or freezes).</summary>
    public void Hit(bool isHead)
    {
        Sounds.PlayVaried(this, isHead ? GameSounds.HeadHit : GameSounds.Hit);
        if (isHead) Impacts.HeadShot(this, _head.Transform.Position);
        if (!isHead)
        {
            hits++;
            if (hits != hitsToKill)
            {
                renderer.FlashWhite(HitFlashTime);
                return;
            }
        }
        // The killing hit flashes longer, so a death reads at the far end of a fight too.
        renderer.FlashWhite(KillFlashTime);
        StartState(game.hero.frostBow != null ? State.Frozen : State.Dead);
    }

    public void StopWalking()
    {
        // Limited to walkers, so a stunned, frozen or dead enemy is not pulled out of its state.
        if (state == State.Walking) StartState(State.WalkingFinished);
    }

    public void StartLaughing()
    {
        // A repeated call during the laugh would otherwise restart its timer, sound and emoji.
        if (state != State.Laughing) StartState(State.Laughing);
    }

    public void SetIdleFace()
    {
        if (isDead || !canChangeFaces) return;
        ShowFace(idleFace);
    }

    public void SetAngryFace()
    {
        if (!canChangeFaces || isDead) return;
        // Drops the earlier wait, so under continuous damage the angry face lasts until wowTimer
        // seconds after the last call. It stops all routines of this component, including any
        // added later.
        StopAllRoutines();
        ShowFace(angryFace);
        StartRoutine(WaitAndSetIdle());
    }

    public void SetDeadFace()
    {
        if (!canChangeFaces) return;
        ShowFace(deadFace);
    }

    public void DisableAllFaces()
    {
        StopAllRoutines();
        canChangeFaces = false;
        // Null matches none of the three faces, so all are switched off.
        ShowFace(null);
    }

    void ShowFace(SceneObject? face)
    {
        idleFace.SetActive(face == idleFace);
        deadFace.SetActive(face == deadFace);
        angryFace.SetActive(face == angryFace);
    }

    IEnumerator WaitAndSetIdle()
    {
        yield return Wait.Seconds(Config.wowTimer);
        // The state may have changed during the wait, so it is checked again before the idle face
        // returns.
        if (state is not (State.Dead or State.Frozen or State.FrozenShattered) && canChangeFaces) SetIdleFace();
    }

    /// <summary>The look rotation from the walker to the main camera, in the horizontal plane.</summary>
    public Quaternion GetTargetRotation()
    {
        var toCamera = camera.Transform.Position - Walker.Position;
        toCamera.Y = 0f;
        // With the camera straight above the walker the flattened direction is zero and gives no
        // heading, so the current rotation is kept.
        return toCamera == Vector3.Zero ? Walker.Rotation : MathUtil.LookRotation(toCamera, Vector3.UnitY);
    }

    public void OnLoseBalance()
    {
        Log.Info("OnLoseBalance");
        walkingSuspended = true;
    }

    public void OnRegainBalance()
    {
        Log.Info("OnRegainBalance");
        walkingSuspended = false;
    }
}
