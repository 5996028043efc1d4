using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Screens;

/// <summary>
/// Every screen in windows wider than tall, turned from portrait and back on the same run: what it shows lies inside
/// the window, and in the wide windows its cards, pills and buttons do not cover one another, no two texts share
/// ink, letters stay readable (at least 1.8 % of the window's height), a screen that asks something of the player
/// spreads over the window's width instead of standing in its middle like a phone's, and the banner is a strip of its
/// own width.
/// </summary>
public sealed class WideLayoutTests
{
    const float ReadableShare = 0.018f;
    // A portrait screen's cards and buttons cover about a quarter of a wide window's width.
    const float SpreadShare = 0.45f;
    const float BannerShare = 0.6f;

    // The wide windows, one barely wider than tall (its canvas far taller than the wide reference), and portrait's.
    static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (1024, 768), (1000, 960), (540, 960), (1080, 1920)];

    static void AssertLaidOut(Runtime runtime, SceneObject? spread, string screen)
    {
        foreach (var (width, height) in Windows)
        {
            runtime.Screen.Width = width;
            runtime.Screen.Height = height;
            // A few frames, as a window takes them: what follows the shape (a coin pile and its tails) has moved.
            for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
            string at = $"{screen} at {width}x{height}";
            var boxes = ScreenBoxes.Of(runtime);
            var window = new ScreenBoxes.Box("window", new(0, 0), new(width, height));
            Assert.NotEmpty(boxes.Texts);
            foreach (var picture in boxes.Pictures) Assert.True(picture.Inside(window), $"{at}: {picture} lies inside the window");
            foreach (var text in boxes.Texts) Assert.True(text.Ink.Inside(window), $"{at}: {text.Ink} lies inside the window");
            if (height >= width) continue;
            // A window barely wider than tall draws its letters at portrait's size.
            if (width >= 1.25f * height)
                foreach (var text in boxes.Texts) Assert.True(text.Height >= ReadableShare * height, $"{at}: {text.Ink} is {text.Height:0.0} px high");
            if (spread != null)
            {
                var span = boxes.Span(spread);
                Assert.True(span.Size.X >= SpreadShare * width, $"{at}: the screen spans {span}");
            }
            foreach (var banner in boxes.Blocks.Where(b => b.Of?.Name == "Banner"))
                Assert.True(banner.Size.X <= BannerShare * width && MathF.Abs(banner.Min.X + banner.Max.X - width) <= 2f, $"{at}: {banner} is a strip in the middle");
            AssertApart(boxes.Blocks, at);
            AssertApart(boxes.Buttons, at);
            AssertApart(boxes.Texts.Select(t => t.Ink).ToList(), at);
        }
    }

    static void AssertApart(List<ScreenBoxes.Box> boxes, string at)
    {
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{at}: {boxes[i]} and {boxes[j]} overlap");
    }

    [Fact]
    public void The_bench_fight_win_new_material_and_lose_screens_follow_the_window_from_shape_to_shape()
    {
        using var run = new LevelRun("Level01");
        run.RunUntil(() => false, 0.5f);
        var game = run.Game;
        Assert.True(FindOverlay(run.Runtime).banner.ActiveSelf, "the banner is up, so the screens are checked against it");
        var screens = new[] { game.winScreen1, game.winScreen2, game.newCraftMaterial, game.loseScreen, game.inGameScreen };
        AssertLaidOut(run.Runtime, null, "bench");
        var bench = game.inGameScreen.Transform.Parent!.Find("WorkbenchScreen")!.SceneObject;
        bench.SetActive(false);
        foreach (var screen in screens)
        {
            foreach (var other in screens) other.SetActive(other == screen);
            AssertLaidOut(run.Runtime, screen == game.inGameScreen ? null : screen, screen.Name);
        }
    }

    [Fact]
    public void Every_page_of_the_pause_menu_follows_the_window_from_shape_to_shape()
    {
        var world = new TestWorld(scene => PauseMenuScreen.Build(scene, new MenuHost()));
        world.Frames();
        var menu = world.Scene.Find("/PauseMenu")!.Transform;
        foreach (var page in new[] { "Screen", "PacksScreen", "OptionsScreen", "ControlsScreen" })
        {
            for (int i = 0; i < menu.ChildCount; i++) menu.GetChild(i).SceneObject.SetActive(menu.GetChild(i).SceneObject.Name == page);
            var shown = menu.Find(page)!.SceneObject;
            AssertLaidOut(world.Runtime, shown, page);
            // The interface scale keeps every page on a wide window too, at either end.
            world.Runtime.Screen.Width = 1280;
            world.Runtime.Screen.Height = 720;
            foreach (int scale in new[] { PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale })
            {
                world.Runtime.Settings.UiScale = scale;
                world.Frames();
                var canvas = RenderList.Of(world.Runtime).Canvases.Single();
                Assert.True(canvas.AllInside(), $"{page} at {scale} %: something lies off the window");
                Assert.True(scale < 100 ? canvas.UiScale == scale / 100f : canvas.UiScale >= 1f, $"{page} at {scale} % draws at {canvas.UiScale}");
            }
            world.Runtime.Settings.UiScale = 100;
        }
    }

    // The screen of a level that cannot load logs the level's problems.
    [Fact, ExpectsErrorLog]
    public void The_editor_the_ad_the_debugger_the_weapon_switcher_and_a_level_that_cannot_load_follow_the_window_from_shape_to_shape()
    {
        var runtime = new Runtime(seed: 1);
        GameScenes.Register(runtime.Scenes);
        Assert.Empty(LevelEditorScene.Open(runtime, LevelPack.GameLevels, "Level05", null));
        runtime.LoadScene(GameScenes.AppInit);
        runtime.Frame(1f / 60f);
        AssertLaidOut(runtime, null, "editor");

        var overlay = FindOverlay(runtime);
        overlay.mediation.rewarded.state = AdState.Ready;
        overlay.mediation.Show(AdKind.Rewarded, "test");
        AssertLaidOut(runtime, overlay.adScreen, "ad");
        overlay.mediation.Close();
        overlay.mediation.ShowDebugger();
        // The debugger is a developer's panel over whatever plays: it is checked on its own.
        foreach (var other in RenderList.Of(runtime).Canvases.Where(c => c.GetComponent<AdOverlay>() == null).ToList()) other.SceneObject.SetActive(false);
        AssertLaidOut(runtime, overlay.debugger, "mediation debugger");

        // The development controls: the switcher's panel open under its button and the frame-rate badge.
        var switcher = new TestWorld(scene =>
        {
            scene.Add(DevelopmentHudTemplate.Build());
            scene.Add(WeaponSwitcherTemplate.Build().SceneObject);
        });
        DevelopmentControls.ShowInRun(switcher.Runtime);
        switcher.Frames();
        var panel = switcher.Scene.Find("/WeaponSwitcher/Panel")!;
        panel.SetActive(true);
        AssertLaidOut(switcher.Runtime, panel, "switcher");

        var errors = Enumerable.Range(1, 6).Select(i => new LevelFileError("Level05.json", $"$.checkpoints[{i}].enemies[0].hitsToKill",
            "must be a whole number from 1 to 100, not the text \"many\" that the file holds here")).ToList();
        var failure = new TestWorld(scene => LoadFailureScreen.Build(scene, errors));
        AssertLaidOut(failure.Runtime, null, "load failure");
    }

    static AdOverlay FindOverlay(Runtime runtime) =>
        RenderList.Of(runtime).Canvases.Select(c => c.GetComponent<AdOverlay>()).Single(o => o != null)!;
}
