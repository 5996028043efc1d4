/*
 * Puts screens into a window of the smallest allowed size at a given interface scale and checks
 * that they can still be seen and used. Each test calls Small, runs frames, and only then reads
 * the canvases, so that the new size and scale have been taken up. AssertFits does the common
 * check, and the tests add what the canvas's own scale should have become.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Screens;

/// <summary>The interface scale at its limits in the smallest window the game allows: every screen still fits and every button takes its clicks.</summary>
public sealed class UiScaleFitTests
{
    const int Width = PlayerSettings.MinWindowWidth, Height = PlayerSettings.MinWindowHeight;

    static void AssertFits(Runtime runtime, string screen)
    {
        foreach (var canvas in RenderList.Of(runtime).Canvases)
            Assert.True(canvas.AllInside(), $"{screen}: something lies off a {Width}x{Height} window at {canvas.UiScale:P0}");
        var events = UIEventSystem.Of(runtime);
        foreach (var canvas in RenderList.Of(runtime).Canvases)
        {
            var elements = new List<UIElement>();
            canvas.CollectElements(elements);
            foreach (var e in elements)
                if (e.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
                {
                    // The centre goes from canvas units to window pixels before the event system
                    // is asked. Any answer but this very button fails, be it another button lying
                    // over it or null.
                    var centre = canvas.CanvasToScreen(e.Frame.Centre);
                    Assert.True(events.ButtonAt(centre) == button, $"{screen}: {button.SceneObject.Name} cannot be clicked at {canvas.UiScale}: {events.ButtonAt(centre)?.SceneObject.Name} {centre}");
                }
        }
    }

    static void Small(Runtime runtime, int scale)
    {
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        runtime.Settings.UiScale = scale;
    }

    [Theory]
    [InlineData(PlayerSettings.MinUiScale)]
    [InlineData(PlayerSettings.MaxUiScale)]
    public void Every_page_of_the_pause_menu_fits(int scale)
    {
        var world = new TestWorld(scene => PauseMenuScreen.Build(scene, new MenuHost()));
        Small(world.Runtime, scale);
        var menu = world.Scene.Find("/PauseMenu")!.Transform;
        foreach (var page in new[] { "Screen", "PacksScreen", "OptionsScreen", "ControlsScreen" })
        {
            // Exactly the named page stays on. Its siblings are switched off, so they can neither
            // spill out of the window nor take the page's clicks.
            for (int i = 0; i < menu.ChildCount; i++) menu.GetChild(i).SceneObject.SetActive(menu.GetChild(i).SceneObject.Name == page);
            world.Frames();
            AssertFits(world.Runtime, page);
        }
    }

    [Theory]
    [InlineData(PlayerSettings.MinUiScale)]
    [InlineData(PlayerSettings.MaxUiScale)]
    [InlineData(100)]
    public void The_bench_fight_and_lose_screens_fit_and_a_small_interface_is_drawn_smaller(int scale)
    {
        using var run = new LevelRun("Level01");
        Small(run.Runtime, scale);
        // The condition never holds, so this only lets 0.2 s of play go by.
        run.RunUntil(() => false, 0.2f);
        AssertFits(run.Runtime, "bench");
        var canvas = RenderList.Of(run.Runtime).Canvases[0];
        // A reduced setting must be applied in full, so 80 would give 0.8. From 100 up only a
        // floor of 1 is checked, because growth depends on the room the elements have.
        if (scale < 100) Assert.Equal(scale / 100f, canvas.UiScale, 3);
        else Assert.True(canvas.UiScale >= 1f);

        run.Game.OnHeroCollisionWithEnemy();
        run.RunUntil(() => false, 0.5f);
        // Without this check AssertFits could pass on a lose screen that never opened.
        Assert.True(run.Game.loseScreen.ActiveInHierarchy);
        AssertFits(run.Runtime, "lose");
    }

    [Fact]
    public void A_large_interface_grows_where_its_elements_have_room()
    {
        var world = new TestWorld(scene =>
        {
            var ui = new SceneObject("Hud");
            ui.AddComponent<Canvas>();
            UiParts.Label(ui.Transform, "Coins", "0", 60, Color.White, UiParts.Top, new Vector2(300, 100), new Vector2(0, -80));
            scene.Add(ui);
        });
        Small(world.Runtime, PlayerSettings.MaxUiScale);
        world.Frames();
        // With one small label nothing holds the growth back, so the largest setting must arrive
        // whole, as 1.5.
        Assert.Equal(1.5f, RenderList.Of(world.Runtime).Canvases[0].UiScale, 3);
    }
}
