/*
 * Checks how the level list steers the game: which level opens at boot, after a win, on a restart
 * or past a broken level file, and how the level text, progress dots and scenery follow from it.
 * The constructor registers tiny scenes whose builders read the fields _extra and _override only
 * when a scene is built. A test therefore sets those fields and the progress first, then opens a
 * scene and runs frames. Boot tests also write the progress to the save file, because the boot
 * scene resumes from it.
 */
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Progress;

/// <summary>
/// The level list "L1", "L2", "L3" and a scene "X" outside it, each holding a level loader with that list and
/// whatever the test adds to it; a boot scene "AppInit" with its starter.
/// </summary>
[Collection(SaveFileCollection.Name)]
public sealed class LevelSequenceTests : SaveFileTest
{
    static readonly string[] List = ["L1", "L2", "L3"];
    readonly Runtime _runtime = new(seed: 1);
    /// <summary>
    /// Runs at the end of each level scene's build, when the loader is already the first root; the
    /// boot scene does not call it.
    /// </summary>
    Action<Scene> _extra = _ => { };
    string? _override;
    /// <summary>
    /// Null until the boot scene has been built.
    /// </summary>
    LocalAnalytics? _analytics;

    public LevelSequenceTests()
    {
        foreach (var name in new[] { "L1", "L2", "L3", "X" })
            _runtime.Scenes.Register(name, scene =>
            {
                var obj = new SceneObject("LevelsLoader");
                // Each loader gets its own copy, so a change to one loader's entries cannot reach
                // the other scenes or later tests.
                obj.AddComponent<LevelsLoader>().levels = (string[])List.Clone();
                scene.Add(obj);
                _extra(scene);
            });
        _runtime.Scenes.Register(GameScenes.AppInit, scene =>
        {
            var obj = new SceneObject("AppInit");
            var loader = obj.AddComponent<LevelsLoader>();
            loader.levels = (string[])List.Clone();
            _analytics = obj.AddComponent<LocalAnalytics>();
            var appInit = obj.AddComponent<AppInit>();
            appInit.levelsLoader = loader;
            appInit.levelOverride = _override;
            scene.Add(obj);
        });
    }

    /// <summary>
    /// Outside a frame the scene is active as soon as LoadScene returns, so its loader can be
    /// handed back before any frame has run.
    /// </summary>
    LevelsLoader Open(string scene)
    {
        _runtime.LoadScene(scene);
        return _runtime.ActiveScene.FindFirst<LevelsLoader>()!;
    }

    void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) _runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Reads the file itself instead of the static progress, which proves that a save was really
    /// written.
    /// </summary>
    SaveData Stored()
    {
        using var file = File.OpenRead(SavePath);
        return SaveFileReader.Read(file);
    }

    /// <summary>
    /// With a name listed twice the later place wins: "L2" at 0 and 2 gives 2. Case matters, and a
    /// scene outside the list or an empty list gives 0, the same as the first level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "L1", "L2", "L3" }, "L2", 1)]
    [InlineData(new[] { "L1", "L2", "L3" }, "X", 0)]
    [InlineData(new[] { "L2", "L1", "L2", "L3" }, "L2", 2)]
    [InlineData(new[] { "l2", "L1" }, "L2", 0)]
    [InlineData(new string[0], "L2", 0)]
    public void The_level_index_is_the_last_place_of_the_active_scene_in_the_list(string[] levels, string active, int index)
    {
        var loader = Open(active);
        loader.levels = levels;
        Assert.Equal(index, loader.GetLevelIndex());
    }

    /// <summary>
    /// From "L3" the index 2 + 1 runs past the list, so it wraps to "L1" and counts a finished
    /// game. "X" counts as index 0, so "L2" follows it. The level number goes up by one in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData("L1", "L2", 0)]
    [InlineData("L2", "L3", 0)]
    [InlineData("L3", "L1", 1)]
    [InlineData("X", "L2", 0)]
    public void The_next_level_is_saved_at_once_and_opens_two_seconds_later(string active, string next, int finishedMore)
    {
        SaveData.globalLevelNumber = 5;
        SaveData.globalGameFinishedCounter = 2;
        Open(active).LoadNext();

        var stored = Stored();
        Assert.Equal(next, stored.lastSceneName);
        Assert.Equal(6, stored.levelNumber);
        Assert.Equal(2 + finishedMore, stored.gameFinishedCounter);
        // 119 frames are 1.98 s, just short of the wait; two more make 2.02 s, with a frame to
        // spare for rounding.
        Frames(119);
        Assert.Equal(active, _runtime.ActiveScene.Name);
        Frames(2);
        Assert.Equal(next, _runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_restart_saves_and_opens_the_same_level_again_at_the_end_of_the_frame()
    {
        var loader = Open("L2");
        SaveData.globalMoneyCount = 40;
        loader.Restart();
        Assert.Equal(40, Stored().moneyCount);

        Frames();

        Assert.Equal("L2", _runtime.ActiveScene.Name);
        // The name alone would not show a reload; a different loader object does.
        Assert.NotSame(loader, _runtime.ActiveScene.FindFirst<LevelsLoader>());
    }

    /// <summary>
    /// Level number 1 means a new game, so the saved "L3" is ignored; from 2 on the saved scene
    /// opens. "Removed" is not in the list, so level 7 decides: (7 - 1) % 3 = 0, which is "L1".
    /// </summary>
    [ExpectsErrorLog]
    [Theory]
    [InlineData(1, "L3", "L1")]
    [InlineData(2, "L3", "L3")]
    [InlineData(14, "L2", "L2")]
    [InlineData(7, "Removed", "L1")]
    public void The_boot_scene_opens_the_first_level_for_a_new_game_and_the_saved_one_after(int levelNumber, string saved, string opened)
    {
        SaveData.globalLevelNumber = levelNumber;
        SaveData.globalLastSceneName = saved;
        SaveSystem.Save();
        // Clears the progress in memory after the save, so the level number checked below can only
        // have come from the file.
        ResetProgress();

        Open(GameScenes.AppInit);
        Frames();

        Assert.Equal(opened, _runtime.ActiveScene.Name);
        Assert.Equal(levelNumber, SaveData.globalLevelNumber);
        Assert.True(_analytics!.IsReady);
    }

    /// <summary>
    /// "Nope" is not a registered scene, so the saved "L2" opens instead.
    /// </summary>
    [ExpectsErrorLog]
    [Theory]
    [InlineData("L3", "L3")]
    [InlineData("Nope", "L2")]
    public void A_level_asked_for_at_start_opens_instead_of_the_saved_one_when_the_build_has_it(string asked, string opened)
    {
        SaveData.globalLevelNumber = 4;
        SaveData.globalLastSceneName = "L2";
        SaveSystem.Save();
        // Must be set before the boot scene is opened, since its builder copies the value.
        _override = asked;

        Open(GameScenes.AppInit);
        Frames();

        Assert.Equal(opened, _runtime.ActiveScene.Name);
    }

    /// <summary>
    /// The expected level is at (level number - 1) % 3: 5 gives index 1, 9 gives 2 and 1000000000
    /// gives 0. Saved names must match an entry exactly, so "../L3" with level 5 opens "L2" and not
    /// "L3".
    /// </summary>
    [Theory]
    [InlineData("AppInit", 5, "L2")]
    [InlineData("X", 5, "L2")]
    [InlineData("X", 9, "L3")]
    [InlineData("X", 1000000000, "L1")]
    [InlineData("L2\0", 5, "L2")]
    [InlineData("../L3", 5, "L2")]
    [InlineData("WindowCheck.Cube", 5, "L2")]
    public void A_saved_scene_that_is_no_level_of_the_list_resumes_at_the_level_the_level_number_points_to(string saved, int levelNumber, string opened)
    {
        SaveData.globalLevelNumber = levelNumber;
        SaveData.globalLastSceneName = saved;
        SaveSystem.Save();

        Open(GameScenes.AppInit);
        Frames(2);

        Assert.Equal(opened, _runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_boot_scene_asked_for_at_start_opens_the_level_to_resume_instead_of_itself()
    {
        // Level 4 alone would point to "L1", so opening "L3" shows that the saved scene is still
        // the one resumed.
        SaveData.globalLevelNumber = 4;
        SaveData.globalLastSceneName = "L3";
        SaveSystem.Save();
        _override = GameScenes.AppInit;

        Open(GameScenes.AppInit);
        Frames(2);

        Assert.Equal("L3", _runtime.ActiveScene.Name);
    }

    /// <summary>The scenes named fail to load as a broken level file does.</summary>
    void Broken(params string[] levels) => _extra = scene =>
    {
        // Uses the _extra step, so it replaces any other addition a test has set. The scene still
        // opens under its own name, with the failure screen in it.
        if (levels.Contains(scene.Name)) LoadFailureScreen.Build(scene, [new LevelFileError(scene.Name + ".json", "$.checkpoints", "is required")]);
    };

    [Fact]
    [ExpectsErrorLog]
    public void A_broken_level_is_passed_over_for_the_next_playable_one_and_reported_once()
    {
        Broken("L2");
        SaveData.globalLevelNumber = 5;
        SaveData.globalLastSceneName = "L2";
        SaveSystem.Save();

        Open(GameScenes.AppInit);
        Frames(2);
        // The broken scene does open at first and stays active for a while; the boot scene moves
        // on to "L3" within the six seconds that follow.
        Assert.Equal("L2", _runtime.ActiveScene.Name);
        Frames(6 * 60);

        Assert.Equal("L3", _runtime.ActiveScene.Name);
        Assert.Single(LogLines.Messages, m => m.StartsWith("Level scene \"L2\" cannot be loaded", StringComparison.Ordinal));
        Assert.Contains("AppInit - L2 cannot be played; opening L3 instead", LogLines.Messages);

        // Later in the run the list leads to it again: the boot scene goes on past it without building it again.
        var loader = Open("L1");
        // LoadScene of the loader is a routine that advances with the frames, so it has to be
        // started and given time.
        loader.StartRoutine(loader.LoadScene("L2"));
        Frames(3 * 60);
        Assert.Equal("L3", _runtime.ActiveScene.Name);
        Assert.Single(LogLines.Messages, m => m.StartsWith("Level scene \"L2\" cannot be loaded", StringComparison.Ordinal));
        Assert.Contains("Scene \"L2\" cannot be opened: its level file failed to load in this run", LogLines.Messages);
    }

    [Fact]
    [ExpectsErrorLog]
    public void When_no_level_can_be_played_a_screen_says_so_and_quits_on_a_click()
    {
        Broken("L1", "L2", "L3");

        Open(GameScenes.AppInit);
        // Twenty seconds leave time for all three levels to fail in turn.
        Frames(20 * 60);

        Assert.Equal(GameScenes.AppInit, _runtime.ActiveScene.Name);
        Assert.Contains(_runtime.ActiveScene.FindAll<Text>(), t => t.Value == "NO LEVEL CAN BE PLAYED");
        Assert.Contains("AppInit - no level of the list can be played; staying on the boot scene", LogLines.Messages);
        var quit = _runtime.ActiveScene.Find("/NoPlayableLevel/Backdrop/QuitButton")!.GetComponent<Button>()!;
        quit.Click();
        Assert.True(_runtime.QuitRequested);
    }

    [Fact]
    public void The_level_text_shows_the_level_number()
    {
        SaveData.globalLevelNumber = 27;
        // Assigned by the scene builder, so it is null until the scene is opened.
        Text text = null!;
        _extra = scene =>
        {
            var obj = new SceneObject("Level");
            text = obj.AddComponent<Text>();
            obj.AddComponent<LevelNumber>();
            scene.Add(obj);
        };
        Open("L1");
        Frames();

        Assert.Equal("LEVEL 27", text.Value);
    }

    /// <summary>
    /// A dot's number is compared with the index of the active scene plus one: lower is passed and
    /// green, equal is being played and yellow, higher is ahead and black. "X" has index 0, so dot
    /// 1 is yellow there.
    /// </summary>
    public static TheoryData<string, int, Color, bool> Dots => new()
    {
        { "L1", 1, Color.Yellow, false },
        { "L1", 2, Color.Black, false },
        { "L2", 1, Color.Green, true },
        { "L2", 2, Color.Yellow, false },
        { "L3", 3, Color.Yellow, false },
        { "X", 1, Color.Yellow, false },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void A_progress_dot_shows_its_level_as_passed_being_played_or_ahead(string active, int dot, Color color, bool passed)
    {
        Image image = null!;
        _extra = scene =>
        {
            var obj = new SceneObject("Dot");
            image = obj.AddComponent<Image>();
            obj.AddComponent<GameProgress>().activateOnLevelNumber = dot;
            // The order of the children matters, as they are checked by position: "Open" is 0 and
            // "Done" is 1. They start as for a level not yet passed, so a passed dot has to flip
            // both.
            _ = new SceneObject("Open", obj.Transform);
            new SceneObject("Done", obj.Transform).SetActive(false);
            scene.Add(obj);
        };
        Open(active);
        Frames();

        Assert.Equal(color, image.Color);
        Assert.Equal(!passed, image.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(passed, image.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// "L1" in tenth place has index 9 and still gets the first set; in eleventh place, index 10,
    /// it gets the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { "L1", "L2", "L3" }, true)]
    [InlineData(new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i", "L1" }, true)]
    [InlineData(new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "L1" }, false)]
    public void The_first_ten_places_of_the_list_use_the_first_scenery_set(string[] levels, bool first)
    {
        GameWorlds worlds = null!;
        _extra = scene =>
        {
            // Replaces the list while the scene is being built, before the first frame lets the
            // scenery component choose a set.
            scene.Roots[0].GetComponent<LevelsLoader>()!.levels = levels;
            var obj = new SceneObject("Worlds");
            worlds = obj.AddComponent<GameWorlds>();
            worlds.levels1 = new SceneObject("levels1", obj.Transform);
            worlds.levels2 = new SceneObject("levels2", obj.Transform);
            scene.Add(obj);
        };
        Open("L1");
        Frames();

        Assert.Equal(first, worlds.levels1.ActiveSelf);
        Assert.Equal(!first, worlds.levels2.ActiveSelf);
    }
}
