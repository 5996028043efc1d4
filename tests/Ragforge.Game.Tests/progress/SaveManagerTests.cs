/*
 * Checks when SaveManager reads and writes the save: on waking, on scene changes, on pausing and
 * on quitting. The scenes registered here carry a manager of their own, but the first one to wake
 * survives scene changes and later ones remove themselves, so the first scene a test loads decides
 * how the manager behaves. Tests change the static progress and compare it with the file to tell
 * which events saved, which loaded and which did neither.
 */
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Progress;

[Collection(SaveFileCollection.Name)]
public sealed class SaveManagerTests : SaveFileTest
{
    readonly Runtime _runtime = new(seed: 1);

    public SaveManagerTests()
    {
        foreach (var name in new[] { "AppInit", "Level01", "Level02", "Level03" })
            _runtime.Scenes.Register(name, WithSaveManager);
    }

    /// <summary>
    /// Shared by the four scenes, so a second LoadScene in a test also brings in a rival manager,
    /// unless the scene was registered anew.
    /// </summary>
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
        SaveData.globalMoneyCount = 30;
        SaveSystem.Save();
        // Clears the 30 from memory, so finding it again proves that waking read the file.
        ResetProgress();

        _runtime.LoadScene("Level02");

        Assert.Equal(30, SaveData.globalMoneyCount);
        Assert.Equal("Level02", SaveManager.currentScene);
    }

    [Fact]
    public void A_manager_that_woke_in_the_boot_scene_never_saves_nor_loads_again()
    {
        _runtime.LoadScene("AppInit");
        // The file exists by now although the test saved nothing; reading it would throw
        // otherwise. These bytes are the reference for the check that later events write nothing.
        var written = File.ReadAllBytes(SavePath);
        SaveData.globalMoneyCount = 12;

        _runtime.LoadScene("Level01");
        _runtime.Application.RaisePause(true);
        _runtime.LoadScene("Level02");
        _runtime.Application.RaiseQuit();

        Assert.Equal("AppInit", SaveManager.currentScene);
        // The 12 was never written to the file, so a load during the scene changes would have
        // replaced it.
        Assert.Equal(12, SaveData.globalMoneyCount);
        Assert.Equal(written, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Leaving_a_scene_saves_and_entering_one_loads()
    {
        _runtime.LoadScene("Level01");
        SaveData.globalMoneyCount = 45;
        // Replaces the registered builder with one that adds no manager, so the one from Level01
        // has to do the work. The builder runs after the save on leaving and before the load on
        // entering, and the file it writes in between makes the two steps visible.
        _runtime.Scenes.Register("Level02", scene =>
        {
            Assert.Equal(45, Stored().moneyCount); // saved when Level01 was unloaded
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
        _runtime.LoadScene("Level03");

        _runtime.Application.RaisePause(true);
        // The manager woke in Level01 and passed through a scene change since; pausing is what
        // moves the recorded scene to Level03.
        Assert.Equal("Level03", SaveManager.currentScene);
        Assert.Equal("Level03", SaveData.globalLastSceneName);
        Assert.Equal("Level03", Stored().lastSceneName);

        SaveData.globalMoneyCount = 9;
        _runtime.Application.RaisePause(false);
        // The 9 was set after the pause, so the 0 in the file shows that resuming did not save.
        Assert.Equal(0, Stored().moneyCount);
    }

    [Fact]
    public void Quitting_records_the_scene_being_played_not_the_one_of_wake_up()
    {
        _runtime.LoadScene("Level01");
        _runtime.LoadScene("Level02");
        // Set after the last scene change, so the 64 found in the file must have been written by
        // quitting.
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

        Assert.Same(first, Assert.Single(_runtime.ActiveScene.FindAll<SaveManager>()));
        Assert.False(first!.IsDestroyed);
        // Neither the scene change nor the second manager's waking updates this name.
        Assert.Equal("Level01", SaveManager.currentScene);
        SaveData.globalMoneyCount = 5;
        // Leaving Level02 has to save the 5, which shows that the surviving manager still reacts
        // to scene changes.
        _runtime.LoadScene("Level03");
        Assert.Equal(5, Stored().moneyCount);
    }

    // The shipped level scenes carry the manager: pausing or quitting while a won level waits to leave must keep
    // the next level as the one to resume, as the level change recorded it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_or_quitting_during_a_level_change_keeps_the_next_level_to_resume(bool quit)
    {
        using var run = new Content.LevelRun("Level02", levelNumber: 2);
        Assert.Single(run.Scene.FindAll<SaveManager>());
        var levels = run.Game.levelsLoader.levels;
        string next = levels[Array.IndexOf(levels, "Level02") + 1];

        // Saves the next level and level number 3 at once, while Level02 stays active for two more
        // seconds.
        run.Game.levelsLoader.LoadNext();
        // The condition is never true, so the full second passes and the test stands halfway
        // through the wait. The active scene is still Level02, the name a pause would normally
        // record.
        run.RunUntil(() => false, 1f);
        // Changed after LoadNext has saved, so 40 in the file proves that the pause or quit wrote
        // it, and the next level's name beside it proves that it was not overwritten.
        SaveData.globalMoneyCount = 40;
        if (quit) run.Runtime.Application.RaiseQuit();
        else run.Runtime.Application.RaisePause(true);

        using (var file = File.OpenRead(Path.Combine(DataFolder.Path, SaveSystem.FileName)))
        {
            var stored = SaveFileReader.Read(file);
            Assert.Equal((next, 3, 40), (stored.lastSceneName, stored.levelNumber, stored.moneyCount));
        }
        // About one second of the wait is left, so 1.5 seconds are enough for the next level to
        // open.
        Assert.True(run.RunUntil(() => run.Scene.Name == next, 1.5f));
        Assert.Single(run.Scene.FindAll<SaveManager>());
    }
}
