/*
 * Drives one level as a state machine that Update advances once per frame and that StartState
 * advances at once on a request. The level runs from the workbench, where checkpoint 0 supplies
 * the weapon, through walks and fights at the later checkpoints to LevelCompleted or LevelFailed.
 * Each state does its setup on the pass where the entry flag is true and tests its exit on
 * stateTime, agent distance or a tap. The steps share checkpointIndex with checkpoint, the saved
 * weapon pose and canShoot, so their order matters.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The level controller on the root object "/Game": runs the level from the workbench through the fights to the
/// win or lose screen. Split by concern: the state machine here, the level reports and screen operations,
/// the fire input and the hit reactions in their own files.
/// </summary>
public sealed partial class Game : Component
{
    public enum State
    {
        /// <summary>
        /// The default value, which has no case in UpdateState: with test set, Start requests no
        /// state and the controller idles here until StartSolvingCheckpoint is called.
        /// </summary>
        None = 0,
        Lobby = 1,
        Workbench = 2,
        WorkbenchItemsMerging = 3,
        WorkbenchItemsMerging2 = 4,
        MovingToFirstCheckpoint = 5,
        SolvingCheckpoint = 6,
        MovingToNextCheckpoint = 7,
        MovingToNextCheckpoint2 = 8,
        LevelCompleted = 9,
        LevelFailed = 10,
    }

    const float LobbyFieldOfView = 80f;
    const float WalkFieldOfView = 75f;
    const float WorkbenchTilt = 20f;
    const float MergeDuration = 1f;
    const float HandOverDuration = 2f;
    /// <summary>
    /// Both walks count as finished strictly below this remaining distance: 0.09 arrives, 0.1 does
    /// not yet.
    /// </summary>
    const float ArrivalDistance = 0.1f;
    const float WeaponRestoreDegreesPerSecond = 90f;
    const float WeaponRestoreScalePerSecond = 1f;
    const float WorkbenchRayLength = 100f;

    public GlobalSettings globalSettings = null!;
    public LevelsLoader levelsLoader = null!;
    public Config config = null!;
    public Hero hero = null!;
    public Checkpoint[] checkpoints = [];
    public ParticleEffect splat = null!;
    public SceneObject snowman = null!;
    public SceneObject hitFx = null!;
    public SceneObject winScreen1 = null!;
    public SceneObject winScreen2 = null!;
    public SceneObject inGameScreen = null!;
    public SceneObject newCraftMaterial = null!;
    public SceneObject confetti = null!;
    public SceneObject loseScreen = null!;
    public bool gameStarted;
    public State state;
    public State nextState;
    public double stateStartTime;
    public float stateTime;
    public float stateDuration;
    public int raycastLayerMask;
    public int raycastLayerMask2;
    public bool shouldRaycastInFixedUpdate;
    public Camera camera = null!;
    public Ray rayToTouchPosition;
    /// <summary>
    /// Index of checkpoint in checkpoints. The two must change together, because the fight and
    /// Revive read one or the other.
    /// </summary>
    public int checkpointIndex;
    public Checkpoint checkpoint = null!;
    public List<ParticleEffect> splats = [];
    public int splatIndex;
    public bool mouseUp;
    /// <summary>
    /// Pose of the weapon as HandOverWeapon found it, kept so that the first walk can grow and turn
    /// the weapon back to it.
    /// </summary>
    public Quaternion weaponSavedRotation = Quaternion.Identity;
    public Vector3 weaponSavedScale = Vector3.One;
    /// <summary>Seconds since the controller was created; double, so a level left open for hours still counts each frame.</summary>
    public double playTime;
    /// <summary>
    /// Doubles as the latch of the win screen: it turns false when the screen is shown, by the
    /// timed path here or by Win, and the timed path then does nothing more.
    /// </summary>
    public bool canShoot = true;
    public bool test;

    /// <summary>The level controller of the active scene.</summary>
    public static Game Find() => Runtime.Current.ActiveScene.Find("/Game")!.GetComponent<Game>()!;

    protected override void Awake()
    {
        // Adds to whatever bits the mask already holds instead of replacing them.
        raycastLayerMask |= Layers.GetMask("Enemy Ragdoll", "RaycastCollider", "Props");
        camera = Camera.Main!;
        hero.game = this;
        playTime = 0;
        Input.Reticle.Assist = new EnemyAimAssist(this);
    }

    protected override void Start()
    {
        // Needs the camera found in Awake, since entering the lobby sets its field of view
        // straight away.
        if (!test) StartState(State.Lobby);
        QuorvelIntegration.instance?.ShowBanner();
    }

    protected override void Update()
    {
        // Runs before the clock advances, so a win reported inside this call does not include the
        // current frame's delta.
        UpdateState();
        playTime += Time.DeltaTime;
    }

    /// <summary>
    /// Runs the requested state's entry work before returning, so a caller's next lines already see
    /// its effects. Called from within UpdateState it nests: Lobby requests Workbench, whose entry
    /// finishes before EnterLobby returns.
    /// </summary>
    public void StartState(State s)
    {
        nextState = s;
        UpdateState();
    }

    public void UpdateState()
    {
        bool entry = StateRequest.Consume(ref state, ref nextState, ref stateStartTime, ref stateTime, Time.NowPrecise, "Game.state: ");
        // The bench before a choice and the end screens wait for a tap: the window may draw them at a lower rate.
        if (entry) Runtime.Application.WaitingForPlayer = state is State.Workbench or State.LevelCompleted or State.LevelFailed;

        // A nested StartState changes the state field but not the case being run, nor its local
        // entry flag, so the remaining lines of the old case still execute afterwards.
        switch (state)
        {
            case State.Lobby:
                if (entry) EnterLobby();
                break;
            case State.Workbench:
                if (entry) EnterWorkbench();
                if (Input.PointerDown && !PointerOnUI) HandleWorkbenchTap();
                break;
            case State.WorkbenchItemsMerging:
                if (entry)
                {
                    stateDuration = MergeDuration;
                    checkpoint.workbench!.StartMerging(MergeDuration);
                }
                // The entry pass has just set stateDuration to 1, so the merge hands over on the
                // first update with stateTime above 1.
                if (stateTime > stateDuration) StartState(State.WorkbenchItemsMerging2);
                break;
            case State.WorkbenchItemsMerging2:
                if (entry) HandOverWeapon();
                if (stateTime > HandOverDuration) StartState(State.MovingToFirstCheckpoint);
                break;
            case State.MovingToFirstCheckpoint:
                if (entry) BeginFirstWalk();
                else ContinueFirstWalk();
                break;
            case State.SolvingCheckpoint:
                Shoot(entry, true);
                break;
            case State.MovingToNextCheckpoint:
                if (stateTime > config.moveAfterCheckpointTime) StartState(State.MovingToNextCheckpoint2);
                Shoot(false, false);
                break;
            case State.MovingToNextCheckpoint2:
                // Arrival is tested only on passes after entry, because before Advance the agent's
                // remaining distance would still belong to the checkpoint just cleared.
                if (entry) Advance();
                else if (hero.nmAgent.remainingDistance < ArrivalDistance) StartState(State.SolvingCheckpoint);
                Shoot(false, false);
                break;
            case State.LevelCompleted:
                if (entry) ReportWin();
                else ShowWinScreenWhenDue();
                break;
            case State.LevelFailed:
                if (entry) Fail();
                break;
        }
    }

    void EnterLobby()
    {
        camera.FieldOfView = LobbyFieldOfView;
        InitSplats();
        StartState(State.Workbench);
    }

    void EnterWorkbench()
    {
        checkpointIndex = 0;
        checkpoint = checkpoints[0];
        hero.nmAgent.Warp(checkpoint.heroPosition.Position);
        var toTarget = checkpoint.workbench!.lookTarget.Position - hero.Transform.Position;
        // Dropping the height keeps the hero upright and turns only the heading; the downward look
        // comes from the camera tilt below. A zero vector gives no direction, so the hero then
        // keeps its rotation.
        toTarget.Y = 0f;
        if (toTarget != Vector3.Zero) hero.Transform.Rotation = MathUtil.LookRotation(toTarget, Vector3.UnitY);
        hero.camera.LocalRotation = MathUtil.Euler(WorkbenchTilt, 0f, 0f);
        raycastLayerMask2 = Layers.GetMask("Workbench Item");
    }

    void HandleWorkbenchTap()
    {
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!Engine.Physics.Physics.Raycast(ray, WorkbenchRayLength, raycastLayerMask2, out var hit)) return;
        // The collider may sit on a child of the item (its model).
        var item = hit.Collider.SceneObject.GetComponentInParent<WorkbenchItem>();
        // Most taps leave the state alone: merging starts only when HandleTap returns true for the
        // item.
        if (item != null && checkpoint.workbench!.HandleTap(item)) StartState(State.WorkbenchItemsMerging);
    }

    void HandOverWeapon()
    {
        var workbench = checkpoint.workbench!;
        workbench.flashExplosion.SetActive(true);
        Sounds.Play(this, GameSounds.MergeFlash);
        foreach (var item in workbench.selectedItems) item.SceneObject.SetActive(false);
        // Must precede the read of finalWeapon, whose type then selects the hero's weapon and
        // labels the start report.
        workbench.UpdateFinalWeapon();
        var finalWeapon = workbench.finalWeapon!;
        var type = finalWeapon.GetComponent<WeaponType>()!.weaponsType;
        hero.SetCurrentWeapon(type);
        finalWeapon.Model?.SetActive(true);
        RaiseLevelStartEvent(type);

        var weapon = hero.GetCurrentWeaponTransform()!;
        // The pose is saved before it is overwritten. The weapon then stays at scale zero until
        // the first walk restores it.
        weaponSavedRotation = weapon.LocalRotation;
        weaponSavedScale = weapon.LocalScale;
        weapon.LocalRotation = Quaternion.Identity;
        weapon.LocalScale = Vector3.Zero;
    }

    void BeginFirstWalk()
    {
        inGameScreen.SetActive(true);
        // Moves from index 0, the workbench, to 1, so a level started there needs at least two
        // checkpoints.
        Advance();
        Runtime.Tweens.LocalRotate(camera.Transform, Quaternion.Identity, 1f);
        Runtime.Tweens.Value(this, () => camera.FieldOfView, v => camera.FieldOfView = v, WalkFieldOfView, 0.5f);
    }

    void ContinueFirstWalk()
    {
        var weapon = hero.GetCurrentWeaponTransform()!;
        // Frame-rate independent: at 90 degrees per second, a saved rotation 45 degrees away takes
        // half a second.
        weapon.LocalRotation = MathUtil.RotateTowards(weapon.LocalRotation, weaponSavedRotation, WeaponRestoreDegreesPerSecond * Time.DeltaTime);
        weapon.LocalScale = MathUtil.MoveTowards(weapon.LocalScale, weaponSavedScale, WeaponRestoreScalePerSecond * Time.DeltaTime);
        if (hero.nmAgent.remainingDistance < ArrivalDistance)
        {
            hero.nmAgent.ResetPath();
            // A short walk can end before the gradual restore does, so arrival snaps the weapon to
            // its exact saved pose.
            weapon.LocalRotation = weaponSavedRotation;
            weapon.LocalScale = weaponSavedScale;
            StartState(State.SolvingCheckpoint);
        }
        Shoot(false, false);
    }

    /// <summary>
    /// Has no bounds check of its own; OnCheckpointCleared completes the level at the last index
    /// instead of asking for another walk.
    /// </summary>
    void Advance()
    {
        checkpointIndex++;
        checkpoint = checkpoints[checkpointIndex];
        hero.nmAgent.SetDestination(checkpoint.heroPosition.Position);
    }

    /// <summary>Run by the fire input once every enemy of the current checkpoint is dead.</summary>
    void OnCheckpointCleared()
    {
        shouldRaycastInFixedUpdate = false;
        hero.StopShootWeapon();
        // With four checkpoints, clearing index 2 starts another walk and clearing index 3
        // completes the level.
        if (checkpointIndex >= checkpoints.Length - 1)
        {
            StartState(State.LevelCompleted);
            return;
        }
        StartState(State.MovingToNextCheckpoint);
        var phrases = SceneObject.Scene!.FindFirst<PhrasesManager>()!;
        phrases.canSpawnAwesome = true;
        if (Random.Range(0, 2) == 1) phrases.SpawnAwesome();
        else phrases.SpawnAmazing();
    }

    void ShowWinScreenWhenDue()
    {
        // Until the pause is over the weapon keeps being serviced; the first later update shows
        // the ad and the screen, once.
        if (stateTime <= config.showWinUiTime)
        {
            if (canShoot) Shoot(false, false);
            return;
        }
        if (!canShoot) return;
        canShoot = false;
        SceneObject.Scene!.FindFirst<AdsManager>()?.ShowInterstitialAd();
        ShowWinScreen();
    }

    /// <summary>
    /// Levels up to and including 10 get winScreen2, and 11 onwards winScreen1.
    /// </summary>
    void ShowWinScreen()
    {
        (SaveData.globalLevelNumber <= 10 ? winScreen2 : winScreen1).SetActive(true);
        inGameScreen.SetActive(false);
        confetti.SetActive(true);
        Sounds.Play(this, GameSounds.WinJingle);
    }

    void Fail()
    {
        hero.isDead = true;
        // A finger held when the enemy arrived would keep a continuous weapon firing through the lose screen.
        StopFireRequest();
        Sounds.Play(this, GameSounds.FailSound);
        loseScreen.SetActive(true);
        inGameScreen.SetActive(false);
        // Stops the enemies of all checkpoints, not just the current one; Revive sets only the
        // current checkpoint's living enemies walking again.
        foreach (var cp in checkpoints) cp.StopEnemies();
    }
}
