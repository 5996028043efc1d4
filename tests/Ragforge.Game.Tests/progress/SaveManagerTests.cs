/*
 * Checks when the save file is written and read as scenes change and the application pauses or
 * quits. Some tests load bare scenes holding only a SaveManager into `_runtime`, while others go
 * through Launch and MoveOn, which run the registered game scenes frame by frame. The progress in
 * memory is class-wide and outlives a Runtime, so tests give memory and file different values, or
 * reset memory, to show which way the data went. Store plants a file before a launch, and Stored
 * reads one back without disturbing memory.
 */
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Progress;

[Collection(SaveFileCollection.Name)]
public sealed class SaveManagerTests : SaveFileTest
{
    /// <summary>
    /// Serves the tests on bare scenes; tests that call Launch build a runtime of their own and
    /// load nothing into this one.
    /// </summary>
    readonly Runtime _runtime = new(seed: 1);

    public SaveManagerTests()
    {
        // The builder runs at each load of a scene, so each of these scenes brings its own
        // SaveManager and a second load creates a rival to the one already alive.
        foreach (var name in new[] { "AppInit", "Level01", "Level02", "Level03" })
            _runtime.Scenes.Register(name, WithSaveManager);
    }

    static void WithSaveManager(Scene scene)
    {
        var obj = new SceneObject("SaveManager");
        obj.AddComponent<SaveManager>();
        scene.Add(obj);
    }

    /// <summary>The progress in the file, read without touching the class-wide fields.</summary>
    SaveData Stored()
    {
        using var file = File.OpenRead(SavePath);
        return SaveFileReader.Read(file);
    }

    [Fact]
    public void Waking_loads_the_save_and_notes_the_scene()
    {
        // Saving 30 and then resetting memory to 0 means the 30 found after the scene load can
        // only come from the file.
        SaveData.globalMoneyCount = 30;
        SaveSystem.Save();
        ResetProgress();

        _runtime.LoadScene("Level02");

        Assert.Equal(30, SaveData.globalMoneyCount);
        Assert.Equal("Level02", SaveManager.currentScene);
    }

    [Fact]
    public void A_manager_that_woke_in_the_boot_scene_never_saves_nor_loads_again()
    {
        _runtime.LoadScene("AppInit");
        // Reading the bytes here also requires that waking in the boot scene created the file,
        // since the folder starts empty.
        var written = File.ReadAllBytes(SavePath);
        // With 12 in memory and 0 in the file, a later save would change the bytes and a later
        // load would put the money back to 0, so either one is caught.
        SaveData.globalMoneyCount = 12;

        _runtime.LoadScene("Level01");
        _runtime.Application.RaisePause(true);
        _runtime.LoadScene("Level02");
        _runtime.Application.RaiseQuit();

        Assert.Equal("AppInit", SaveManager.currentScene);
        Assert.Equal(12, SaveData.globalMoneyCount);
        Assert.Equal(written, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Leaving_a_scene_saves_and_entering_one_loads()
    {
        _runtime.LoadScene("Level01");
        SaveData.globalMoneyCount = 45;
        // This builder runs between the unloading of Level01 and the load that follows entering
        // Level02, so it can see the first save and swap the file before it is read. It adds no
        // manager, which leaves both duties to the one from Level01.
        _runtime.Scenes.Register("Level02", scene =>
        {
            Assert.Equal(45, Stored().moneyCount); // saved when Level01 was unloaded
            // The block closes the file before the builder returns, because the manager opens the
            // same path next.
            using (var file = File.Create(SavePath))
                SaveFileWriter.Write(file, new SaveData(777, "Level02", 2, new bool[7], 0, -1));
        });

        _runtime.LoadScene("Level02");

        Assert.Equal(777, SaveData.globalMoneyCount); // loaded when Level02 was loaded
    }

    [Fact]
    public void Pausing_records_the_active_scene_and_saves_and_resuming_does_nothing()
    {
        _runtime.LoadScene("Level01");
        // The manager woke in Level01, so a second scene is needed to tell the active scene from
        // the one noted at waking.
        _runtime.LoadScene("Level03");

        _runtime.Application.RaisePause(true);
        Assert.Equal("Level03", SaveManager.currentScene);
        Assert.Equal("Level03", SaveData.globalLastSceneName);
        Assert.Equal("Level03", Stored().lastSceneName);

        // The 9 exists only in memory; the file still holding the 0 written at the pause shows
        // that resuming did not save.
        SaveData.globalMoneyCount = 9;
        _runtime.Application.RaisePause(false);
        Assert.Equal(0, Stored().moneyCount);
    }

    [Fact]
    public void Quitting_records_the_scene_being_played_not_the_one_of_wake_up()
    {
        _runtime.LoadScene("Level01");
        _runtime.LoadScene("Level02");
        // Set after Level02 was entered, so only the save made on quitting can carry 64 into the
        // file.
        SaveData.globalMoneyCount = 64;

        _runtime.Application.RaiseQuit();

        Assert.Equal("Level02", Stored().lastSceneName);
        Assert.Equal(64, Stored().moneyCount);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_keeps_its_duties()
    {
        _runtime.LoadScene("Level01");
        var first = _runtime.ActiveScene.FindFirst<SaveManager>();

        _runtime.LoadScene("Level02");

        // The survivor is found in the new active scene, so it outlived Level01 and the object
        // built for Level02 is the one that went.
        Assert.Same(first, Assert.Single(_runtime.ActiveScene.FindAll<SaveManager>()));
        Assert.False(first!.IsDestroyed);
        Assert.Equal("Level01", SaveManager.currentScene);
        // Leaving Level02 must write this 5, which shows that the surviving manager still reacts
        // to scene changes.
        SaveData.globalMoneyCount = 5;
        _runtime.LoadScene("Level03");
        Assert.Equal(5, Stored().moneyCount);
    }

    /// <summary>
    /// Bypasses the class-wide fields, so a launch has to load the file to know these values.
    /// </summary>
    void Store(SaveData data)
    {
        using var file = File.Create(SavePath);
        SaveFileWriter.Write(file, data);
    }

    // The executable's start: the boot scene, then the level asked for with --level, else the level to resume.
    static Runtime Launch(string? level = null)
    {
        var runtime = new Runtime(seed: 1);
        GameScenes.Register(runtime.Scenes, level);
        runtime.LoadScene(GameScenes.AppInit);
        // The boot scene opens the level by itself within some frames, so frames are run until the
        // active scene's name changes, for at most one simulated second.
        Assert.True(RunUntil(runtime, () => runtime.ActiveScene.Name != GameScenes.AppInit, 1f), "no level opened");
        return runtime;
    }

    /// <summary>
    /// Time here is simulated. The condition is tested before each frame, so none runs if it
    /// already holds, and once more at the end to catch a change made by the last frame. A
    /// condition that is never true simply runs the whole time.
    /// </summary>
    static bool RunUntil(Runtime runtime, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds && !done(); t += Content.LevelRun.FrameTime) runtime.Frame(Content.LevelRun.FrameTime);
        return done();
    }

    // The way on from the win screen: the next level is saved at once and opens 2 s later.
    static void MoveOn(Runtime runtime)
    {
        // Scenes are compared as objects, not by name, and the 3 s limit leaves room for the 2 s
        // delay.
        var leaving = runtime.ActiveScene;
        Game.Find().levelsLoader.LoadNext();
        Assert.True(RunUntil(runtime, () => runtime.ActiveScene != leaving, 3f), "the next level did not open");
    }

    [Fact]
    public void The_first_launch_from_the_boot_scene_writes_a_new_games_progress_and_one_manager_lives_on()
    {
        Assert.False(File.Exists(SavePath));
        var runtime = Launch();

        var stored = Stored();
        Assert.Equal((0, " ", 1, 0, -1), (stored.moneyCount, stored.lastSceneName, stored.levelNumber, stored.gameFinishedCounter, stored.lastOpenedCraftMaterialNumber));
        Assert.Equal(new bool[7], stored.openedCraftMaterials);
        Assert.Equal(GameScenes.AppInit, SaveManager.currentScene);
        Assert.Single(runtime.ActiveScene.FindAll<SaveManager>());
        // A further level change shows that managers do not pile up from level to level.
        MoveOn(runtime);
        Assert.Single(runtime.ActiveScene.FindAll<SaveManager>());
    }

    // The workbench clears the announcement of a new material as it wakes; a manager woken in a level used to load
    // the file again after the level's objects had woken, and the marker came back, level after level.
    [Fact]
    public void After_a_workbench_has_shown_the_new_material_marker_is_cleared_in_the_file()
    {
        // Four materials are open and the marker 3 is the index of the last of them; -1 stands for
        // nothing to announce.
        Store(new SaveData(0, "Level12", 12, [true, true, true, true, false, false, false], 0, 3));
        var runtime = Launch();
        Assert.Equal("Level12", runtime.ActiveScene.Name);
        Assert.True(RunUntil(runtime, () => Game.Find().state == Game.State.Workbench, 1f));
        Assert.Equal(-1, SaveData.globalLastOpenedCraftMaterialNumber);

        MoveOn(runtime);

        // Both copies are checked, since a save on leaving or a load on entering could each bring
        // the marker back.
        Assert.Equal(-1, Stored().lastOpenedCraftMaterialNumber);
        Assert.Equal(-1, SaveData.globalLastOpenedCraftMaterialNumber);
    }

    // A level opened by name still starts from the saved progress, saves what it changes, and the next launch
    // resumes from there; pausing or quitting on the way, even during the level change, keeps the next level.
    [Theory]
    [InlineData("")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void A_run_that_opens_a_level_by_name_keeps_the_progress(string leaving)
    {
        // The level number is separate from the scene opened: it stays 3 while Level07 is played,
        // and moving on gives number 4 together with the name Level08.
        Store(new SaveData(50, "Level03", 3, new bool[7], 1, -1));
        var runtime = Launch("Level07");
        Assert.Equal("Level07", runtime.ActiveScene.Name);
        Assert.Equal((50, 3, 1), (SaveData.globalMoneyCount, SaveData.globalLevelNumber, SaveData.globalGameFinishedCounter));

        Game.Find().levelsLoader.LoadNext();
        // One second is half of the delay, so Level07 is still active when the pause or quit
        // comes. The manager woke in the boot scene and does not save then, so Level08, stored by
        // LoadNext, is not overwritten with Level07.
        RunUntil(runtime, () => false, 1f);
        if (leaving == "pause") runtime.Application.RaisePause(true);
        if (leaving == "quit") runtime.Application.RaiseQuit();
        var stored = Stored();
        Assert.Equal(("Level08", 4, 50, 1), (stored.lastSceneName, stored.levelNumber, stored.moneyCount, stored.gameFinishedCounter));

        // The second runtime shares the class-wide fields with the first, so without this reset
        // the old values would pass for loaded ones.
        ResetProgress();
        var next = Launch();
        Assert.Equal("Level08", next.ActiveScene.Name);
        Assert.Equal((50, 4, 1), (SaveData.globalMoneyCount, SaveData.globalLevelNumber, SaveData.globalGameFinishedCounter));
    }
}
