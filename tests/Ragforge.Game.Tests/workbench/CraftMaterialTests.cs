/*
 * Checks the screen that presents a new craft material after a level, the progress it saves and
 * the button that leads to it. Activating the screen does the work: it reads the global level
 * number, leaves one entry visible, unlocks that entry's material if it has one, and saves. The
 * level number must therefore be set before the screen is activated. Progress lives in static save
 * data, which tests read back directly or after a reload from disk.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Workbenches;

public sealed class CraftMaterialTests : ProgressTest
{
    /// <summary>
    /// The screen is created inside the callback that sets up the scene, so it is captured in a
    /// local and is only there once the world has been constructed.
    /// </summary>
    static SceneObject BuildScreen(out TestWorld world)
    {
        SceneObject? screen = null;
        world = new TestWorld(scene =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            screen = NewMaterialScreen.Build(canvas.Transform).Screen;
            scene.Add(canvas);
        });
        return screen!;
    }

    /// <summary>
    /// Looks at direct children only and returns the numbers of the active entries in child order;
    /// children without a CraftMaterial are left out.
    /// </summary>
    static int[] ShownEntries(SceneObject screen) =>
        Enumerable.Range(0, screen.Transform.ChildCount).Select(screen.Transform.GetChild)
            .Where(t => t.SceneObject.GetComponent<CraftMaterial>() != null && t.SceneObject.ActiveSelf)
            .Select(t => t.SceneObject.GetComponent<CraftMaterial>()!.number).ToArray();

    [Theory]
    [InlineData(1, 9, -1)]
    [InlineData(2, 7, -1)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 0, 0)]
    [InlineData(6, 8, -1)]
    [InlineData(7, 3, 3)]
    [InlineData(8, 6, 6)]
    [InlineData(9, 4, 4)]
    [InlineData(10, 5, 5)]
    public void The_screen_after_each_early_level_shows_its_entry_unlocks_its_material_and_saves(int level, int entry, int material)
    {
        SaveData.globalLevelNumber = level;
        var screen = BuildScreen(out _);

        screen.SetActive(true);

        Assert.Equal([entry], ShownEntries(screen));
        var expected = new bool[SaveData.CraftMaterialCount];
        // A material of -1 stands for a level that presents an entry but unlocks nothing, so all
        // flags stay false.
        if (material >= 0) expected[material] = true;
        Assert.Equal(expected, SaveData.globalOpenedCraftMaterials);
        Assert.Equal(material, SaveData.globalLastOpenedCraftMaterialNumber);
        // Clears the flags in memory first, so that the values compared after loading can only
        // have come from the save.
        SaveData.globalOpenedCraftMaterials = new bool[SaveData.CraftMaterialCount];
        SaveSystem.Load();
        Assert.Equal(expected, SaveData.globalOpenedCraftMaterials);
    }

    [Fact]
    public void Past_the_tenth_level_the_entries_stay_as_they_are_nothing_unlocks_and_the_progress_is_still_saved()
    {
        SaveData.globalLevelNumber = 11;
        var screen = BuildScreen(out _);

        screen.SetActive(true);

        // Beyond level ten no entry is singled out, so all of them remain active as built.
        Assert.Equal(Enumerable.Range(0, NewMaterialScreen.EntryCount), ShownEntries(screen));
        Assert.DoesNotContain(true, SaveData.globalOpenedCraftMaterials);
        Assert.Equal(-1, SaveData.globalLastOpenedCraftMaterialNumber);
        Assert.True(File.Exists(SaveSystem.FilePath));
    }

    [Fact]
    public void Only_the_first_showing_presents_and_unlocks()
    {
        SaveData.globalLevelNumber = 5;
        var screen = BuildScreen(out _);
        screen.SetActive(true);
        screen.SetActive(false);

        // Level 3 would show entry 1 and unlock material 1 on a fresh screen, so a second
        // presentation could not go unnoticed.
        SaveData.globalLevelNumber = 3;
        screen.SetActive(true);

        Assert.Equal([0], ShownEntries(screen));
        Assert.Equal([true, false, false, false, false, false, false], SaveData.globalOpenedCraftMaterials);
    }

    [Fact]
    public void The_first_ten_levels_unlock_every_material_once_in_their_order()
    {
        var order = new List<int>();
        // Levels 1, 2 and 6 present an entry without a material and are skipped, which leaves
        // seven unlocks for the seven materials.
        for (int level = 1; level <= 10; level++)
            if (CraftMaterials.TryGetPresentation(level, out _, out int material) && material != CraftMaterials.None) order.Add(material);
        Assert.Equal([1, 2, 0, 3, 6, 4, 5], order);
    }

    [Fact]
    public void The_win_screen_gives_way_to_the_new_material_screen_three_seconds_after_the_button()
    {
        SaveData.globalLevelNumber = 3;
        var screen = BuildScreen(out var world);
        var win = new SceneObject("WinScreen");
        var button = win.AddComponent<NewCraftButton>();
        button.winScreen = win;
        button.newCraftMaterialScreen = screen;
        world.Scene.Add(win);

        button.ShowNewCraftScreen();
        // The delay is bracketed: at 2.9 s nothing has changed, and at 3.1 s both screens have
        // switched.
        world.Seconds(2.9f);
        Assert.True(win.ActiveSelf);
        Assert.False(screen.ActiveSelf);
        world.Seconds(0.2f);

        Assert.False(win.ActiveSelf);
        Assert.True(screen.ActiveSelf);
        // Being activated by the button is enough for the screen to present level 3's entry.
        Assert.Equal([1], ShownEntries(screen));
    }
}
