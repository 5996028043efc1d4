/*
 * Drives a whole level through its states, from the lobby and the crafting bench over the walks
 * and fights to the win screen, and checks the order, length and side effects of each step. Every
 * test first calls Build, and most then run a frame, which brings normal play to the workbench;
 * from there taps or the craft-and-walk helper carry it on. Order is read from the logged state
 * lines, and lengths from stateStartTime, which each new state overwrites. In test mode the level
 * stays idle until StartSolvingCheckpoint is called.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Level;

public sealed class GameFlowTests : LevelTest
{
    /// <summary>
    /// The list ends with the first fight's SolvingCheckpoint, so whatever follows it starts at the
    /// next walk or at LevelCompleted.
    /// </summary>
    static readonly string[] Crafting =
        ["Lobby", "Workbench", "WorkbenchItemsMerging", "WorkbenchItemsMerging2", "MovingToFirstCheckpoint", "SolvingCheckpoint"];

    /// <summary>A wait that ends on the first frame after <paramref name="length"/>, never on or before it.</summary>
    static void AssertJustOver(float length, double waited)
    {
        Assert.True(waited > length, $"waited {waited} s, not more than {length} s");
        // States change only on frames, so a wait can overshoot by up to one; the 1e-4 allows for
        // rounding.
        Assert.True(waited <= length + TestWorld.FrameTime + 1e-4f, $"waited {waited} s, a frame more than {length} s");
    }

    [Fact]
    public void Creation_adds_the_aiming_layers_to_the_stored_mask_and_links_the_hero_and_the_main_camera()
    {
        // The mask starts with Ground alone, so the check below shows that creation adds its
        // layers to the stored value and does not replace it.
        Build(setUp: game => game.raycastLayerMask = Layers.GetMask("Ground"));

        Assert.Equal(Layers.GetMask("Ground", "Enemy Ragdoll", "RaycastCollider", "Props"), Game.raycastLayerMask);
        Assert.Same(Game, Level.Hero.game);
        Assert.Same(Level.Hero.camera.SceneObject.GetComponent<Camera>(), Game.camera);
        Assert.True(Game.canShoot);
        Assert.Equal(Game.State.None, Game.state);
    }

    [Fact]
    public void The_first_frame_passes_the_lobby_and_sets_up_the_workbench()
    {
        Build();
        Level.World.Frames();

        // Both lines come from a single frame: the lobby does not hold the game for a frame of its
        // own.
        Assert.Equal(["Lobby", "Workbench"], StateLines());
        Assert.Equal(Game.State.Workbench, Game.state);
        Assert.Equal(80f, Game.camera.FieldOfView);
        Assert.Equal(30, Game.splats.Count);
        Assert.Equal(Vector3.Zero, Level.Hero.Transform.Position);
        // The hero faces the workbench's look target and the camera mount tilts down onto the bench.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Level.Hero.Transform.Forward) < 1e-4f);
        Assert.True(Quaternion.Dot(MathUtil.Euler(20f, 0f, 0f), Level.Hero.camera.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void The_second_item_starts_the_merge_on_its_tap_and_the_hero_walks_after_the_hand_over()
    {
        Build();
        Level.World.Frames();
        Level.TapItem("Bow");
        // One item alone must not start the merge; the state changes with the second tap.
        Assert.Equal(Game.State.Workbench, Game.state);
        Level.TapItem("Arrow");
        Assert.Equal(Game.State.WorkbenchItemsMerging, Game.state);
        // Kept now, because the next state overwrites stateStartTime.
        double mergeStart = Game.stateStartTime;
        Assert.True(Level.Workbench.mergingStarted);

        Assert.True(Level.RunUntil(() => Game.state == Game.State.WorkbenchItemsMerging2));
        double handOverStart = Game.stateStartTime;
        AssertJustOver(1f, handOverStart - mergeStart);
        // The merged model shows on the bench while the hero's own bow is shrunk away.
        Assert.True(Level.Workbench.flashExplosion.ActiveSelf);
        Assert.All(Level.Workbench.selectedItems, item => Assert.False(item.SceneObject.ActiveSelf));
        Assert.True(Level.Workbench.finalWeapon!.Transform.GetChild(0).SceneObject.ActiveSelf);
        // A scale of zero hides the bow while it stays the hero's current weapon, so the walk can
        // grow it back.
        Assert.Equal(Vector3.Zero, Level.Hero.GetCurrentWeaponTransform()!.LocalScale);
        Assert.Contains("Level 1 started with weapon BowAndArrows", LogLines.Messages);

        Assert.True(Level.RunUntil(() => Game.state == Game.State.MovingToFirstCheckpoint));
        AssertJustOver(2f, Game.stateStartTime - handOverStart);
        Assert.True(Game.inGameScreen.ActiveSelf);
    }

    [Fact]
    public void Arriving_at_the_first_fight_gives_the_bow_back_exactly_and_the_wide_view_is_narrowed()
    {
        Build(fights: 2);
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();

        var bow = Level.Hero.GetCurrentWeaponTransform()!;
        // Exact equality, not a tolerance: the arrival must leave the saved rotation itself,
        // however far the turn back had come.
        Assert.Equal(Game.weaponSavedRotation, bow.LocalRotation);
        Assert.True(Quaternion.Dot(MathUtil.Euler(0f, 30f, 0f), bow.LocalRotation) > 0.99999f);
        Assert.Equal(new Vector3(0.5f), bow.LocalScale);
        Assert.Equal(1, Game.checkpointIndex);
        Level.World.Seconds(1f);
        // The view was 80 at the workbench and has to reach 75 within this second. The camera's
        // tilt onto the bench must be gone as well.
        Assert.Equal(75f, Game.camera.FieldOfView, 3);
        Assert.Equal(Quaternion.Identity, Game.camera.Transform.LocalRotation);
    }

    // On a slow walk the bow comes back on its own before the arrival: its turn at 90° a second (30° in a third
    // of a second), its scale at one unit a second (from nothing to 0.5 in 0.87 s).
    [Fact]
    public void On_the_first_walk_the_weapon_turns_back_at_90_degrees_and_regrows_at_one_unit_a_second()
    {
        Build();
        Level.Hero.nmAgent.speed = 1f;
        Level.World.Frames();
        Level.TapItem("Bow");
        Level.TapItem("Arrow");
        Assert.True(Level.RunUntil(() => Game.state == Game.State.MovingToFirstCheckpoint, 5f));
        var bow = Level.Hero.GetCurrentWeaponTransform()!;
        var saved = (Game.weaponSavedRotation, Game.weaponSavedScale);
        // The angle between the bow's local rotation and no rotation, in degrees, from the
        // quaternion's W. Abs treats q and -q as the same turn, and Min keeps rounding above 1
        // from making Acos return NaN.
        float Turned() => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(bow.LocalRotation.W))) * MathUtil.Rad2Deg;

        Level.World.Seconds(0.2f);
        // 0.2 s at 90° a second is 18°; the lower bound leaves room for about one frame less.
        Assert.InRange(Turned(), 16.4f, 18.1f);
        // The rate applies to the length of the scale vector, not to each axis: 0.2 s gives a
        // length of 0.2, and the full (0.5, 0.5, 0.5) has a length of 0.87.
        Assert.InRange(bow.LocalScale.Length(), 0.18f, 0.201f);

        Level.World.Seconds(0.9f);
        // 1.1 s have passed, enough for both the turn and the growth. The hero must still be
        // walking, or the arrival could have restored the bow instead.
        Assert.Equal(Game.State.MovingToFirstCheckpoint, Game.state);
        Assert.True(Quaternion.Dot(saved.weaponSavedRotation, bow.LocalRotation) > 0.99999f);
        Assert.True(Vector3.Distance(saved.weaponSavedScale, bow.LocalScale) < 1e-4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_fight_but_the_last_moves_on_with_praise_and_the_last_completes_the_level(int fights)
    {
        Build(fights);
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        bool praised = false;
        Assert.True(Level.RunUntil(() =>
        {
            // Sampled on every check, so a phrase that shows only for a while between fights still
            // counts.
            praised |= Level.Phrases.awesome.ActiveSelf || Level.Phrases.amazing.ActiveSelf;
            return Game.state == Game.State.LevelCompleted;
        }));

        // With three fights this gives two rounds of three states, so 6 + 6 + 1 = 13 lines in all;
        // with one fight it is empty and no praise is due.
        var walks = Enumerable.Repeat<string[]>(["MovingToNextCheckpoint", "MovingToNextCheckpoint2", "SolvingCheckpoint"], fights - 1).SelectMany(s => s);
        Assert.Equal([.. Crafting, .. walks, "LevelCompleted"], StateLines());
        Assert.Equal(fights, Game.checkpointIndex);
        Assert.Equal(fights > 1, praised);
    }

    [Fact]
    public void A_fight_without_enemies_is_cleared_on_the_first_update_after_the_arrival()
    {
        Build(fights: 2);
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        double arrival = Game.stateStartTime;

        Level.World.Frames();

        Assert.Equal(Game.State.MovingToNextCheckpoint, Game.state);
        // The fight starts and is cleared one frame apart, so an empty fight costs exactly one
        // update.
        Assert.Equal(arrival + TestWorld.FrameTime, Game.stateStartTime, 4);
    }

    /// <summary>
    /// Each pair sits on the limit and 1/1024 s past it. That fraction is exact in a float, so the
    /// cases test "more than" against "at least" without rounding in the way.
    /// </summary>
    [Theory]
    [InlineData(Game.State.WorkbenchItemsMerging, 1f, Game.State.WorkbenchItemsMerging)]
    [InlineData(Game.State.WorkbenchItemsMerging, 1.0009765625f, Game.State.WorkbenchItemsMerging2)]
    [InlineData(Game.State.WorkbenchItemsMerging2, 2f, Game.State.WorkbenchItemsMerging2)]
    [InlineData(Game.State.WorkbenchItemsMerging2, 2.0009765625f, Game.State.MovingToFirstCheckpoint)]
    [InlineData(Game.State.MovingToNextCheckpoint, 1f, Game.State.MovingToNextCheckpoint)]
    [InlineData(Game.State.MovingToNextCheckpoint, 1.0009765625f, Game.State.MovingToNextCheckpoint2)]
    public void A_timed_state_ends_only_once_more_than_its_length_has_passed(Game.State state, float timeInState, Game.State next)
    {
        // Two fights are needed: with one, the level completes without ever entering
        // MovingToNextCheckpoint.
        Build(fights: 2);
        Level.World.Frames();
        Level.TapItem("Bow");
        Level.TapItem("Arrow");
        Assert.True(Level.RunUntil(() => Game.state == state));

        double now = Level.World.Runtime.Time.NowPrecise;
        // Moving the start back, instead of playing on, puts the state at an exact age;
        // UpdateState is then called directly so that no frame adds time. The assert between them
        // proves that the subtraction kept the value.
        Game.stateStartTime = now - timeInState;
        Assert.Equal(timeInState, (float)(now - Game.stateStartTime));
        Game.UpdateState();

        Assert.Equal(next, Game.state);
    }

    [Theory]
    [InlineData(1, "WinScreen2")]
    [InlineData(10, "WinScreen2")]
    [InlineData(11, "WinScreen1")]
    [InlineData(40, "WinScreen1")]
    public void The_win_screen_follows_the_level_number_and_shows_after_the_pause(int levelNumber, string screen)
    {
        Build();
        Level.World.Frames();
        QuorvelIntegration.instance!.LoadInterstitial();
        Level.CraftAndWalkToFirstFight();
        // Set after the level has started and before it is won, so the screen and the win line
        // must read the number at the end. The cases 10 and 11 lie on either side of the switch.
        SaveData.globalLevelNumber = levelNumber;
        Assert.True(Level.RunUntil(() => Game.state == Game.State.LevelCompleted));
        double completed = Game.stateStartTime;

        // canShoot turns false when the win screen shows, so it marks the end of the pause.
        Assert.True(Level.RunUntil(() => !Game.canShoot));

        AssertJustOver(2f, Level.World.Runtime.Time.NowPrecise - completed);
        // Single also fails if both screens show, or neither.
        var shown = new[] { Game.winScreen1, Game.winScreen2 }.Single(s => s.ActiveSelf);
        Assert.Equal(screen, shown.Name);
        Assert.False(Game.inGameScreen.ActiveSelf);
        Assert.True(Game.confetti.ActiveSelf);
        Assert.Equal(AdState.Showing, QuorvelIntegration.instance.mediation.interstitial.state);
        Assert.Contains(LogLines.Messages, m => m.StartsWith($"Level {levelNumber} win with time ", StringComparison.Ordinal));
    }

    [Fact]
    public void Taps_still_aim_during_the_pause_before_the_win_screen_and_no_longer_after_it()
    {
        Build();
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        Assert.True(Level.RunUntil(() => Game.state == Game.State.LevelCompleted));

        Level.World.Seconds(1f);
        Tap(new Vector2(100f, 300f));
        var aimedInPause = Game.rayToTouchPosition;
        Assert.True(Level.RunUntil(() => !Game.canShoot));
        Tap(new Vector2(400f, 700f));

        Assert.Equal(Game.camera.ScreenPointToRay(new Vector2(100f, 300f)).Direction, aimedInPause.Direction);
        // The whole ray is unchanged, so the second tap did not aim at all.
        Assert.Equal(aimedInPause, Game.rayToTouchPosition);
    }

    void Tap(Vector2 position)
    {
        // The tap is stamped one frame ahead, and the frame that follows reaches that time and
        // handles it.
        Level.Input.Tap(Level.World.Runtime.Time.Now + TestWorld.FrameTime, position);
        Level.World.Frames();
    }

    // The ads manager shows the banner once a run; every level start asks for it again, in test mode too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_level_start_shows_the_banner(bool test)
    {
        Build(test: test);
        Level.World.Frames();
        var mediation = QuorvelIntegration.instance!.mediation;
        Assert.True(mediation.bannerShown);
        // Cleared by hand, so only the new level start can set it again. The same mediation object
        // is checked after the reset: it outlives the level.
        mediation.bannerShown = false;

        Game.ResetLevel();
        Level.World.Frames(2);

        // A different Game shows that the reset really built a new level.
        Assert.NotSame(Game, Game.Find());
        Assert.True(mediation.bannerShown);
    }

    [Fact]
    public void Test_mode_skips_the_lobby_and_the_reports_but_still_shows_the_win_screen()
    {
        Build(fights: 1, test: true);
        Level.World.Frames(30);
        Assert.Equal(Game.State.None, Game.state);
        Assert.Empty(StateLines());

        Game.StartSolvingCheckpoint();
        Assert.True(Game.gameStarted);
        // Test mode begins at checkpoint 0, while normal play reaches its first fight with index
        // 1. That is why a level built with one fight logs SolvingCheckpoint twice below.
        Assert.Equal(0, Game.checkpointIndex);
        Assert.Equal(Game.checkpoints[0].heroPosition.Position, Level.Hero.Transform.Position);
        Assert.Equal(30, Game.splats.Count);
        Assert.True(Game.inGameScreen.ActiveSelf);
        Assert.True(Level.RunUntil(() => Game.state == Game.State.LevelCompleted));
        Assert.True(Level.RunUntil(() => Game.winScreen2.ActiveSelf));
        // Raised by hand, so that with the win above the start, win and lose reports are all
        // tried; none may leave a log line or an analytics event.
        Game.RaiseLevelLoseEvent();
        Game.RaiseLevelStartEvent(WeaponsType.Gun);

        Assert.Equal(["SolvingCheckpoint", "MovingToNextCheckpoint", "MovingToNextCheckpoint2", "SolvingCheckpoint", "LevelCompleted"], StateLines());
        Assert.DoesNotContain(LogLines.Messages, m => m.StartsWith("Level ", StringComparison.Ordinal));
        Assert.DoesNotContain(AnalyticsEvents(), e => e.Name is "level_start" or "level_end");
    }

    [Fact]
    public void Start_solving_outside_test_mode_only_marks_the_game_started()
    {
        Build();
        Level.World.Frames();
        Game.StartSolvingCheckpoint();

        Assert.True(Game.gameStarted);
        Assert.Equal(Game.State.Workbench, Game.state);
    }

    [Fact]
    public void The_win_routine_shows_the_win_screen_after_the_pause_without_an_interstitial()
    {
        Build();
        Level.World.Frames();
        QuorvelIntegration.instance!.LoadInterstitial();
        Level.World.Seconds(0.5f);
        // The routine is started straight from the workbench, without a fight won, so it is tested
        // apart from the state machine.
        Game.StartRoutine(Game.Win());

        // 1.9 s and then 2.1 s bracket the two-second pause.
        Level.World.Seconds(1.9f);
        Assert.True(Game.canShoot);
        Level.World.Seconds(0.2f);

        Assert.False(Game.canShoot);
        Assert.True(Game.winScreen2.ActiveSelf);
        Assert.True(Game.confetti.ActiveSelf);
        // The loaded ad is still Ready, so this routine left it unused, whereas winning through
        // LevelCompleted shows it.
        Assert.Equal(AdState.Ready, QuorvelIntegration.instance.mediation.interstitial.state);
    }
}
