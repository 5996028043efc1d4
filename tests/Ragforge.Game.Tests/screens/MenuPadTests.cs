using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Screens;

public sealed class MenuPadTests
{
    static void Press(TestWorld world, FakePad pad, GamepadButtons button)
    {
        pad.Hold(button);
        world.Frames();
        pad.Let(button);
        world.Frames();
    }

    static string Focused(TestWorld world) => (world.Runtime.Input.Reticle.FocusTarget as Button)?.SceneObject.Name ?? "none";

    [Fact]
    public void The_d_pad_walks_the_pause_menus_buttons_in_their_places_and_the_south_button_presses_the_one_ringed()
    {
        var host = new MenuHost();
        var world = new TestWorld(scene => PauseMenuScreen.Build(scene, host));
        var pad = new FakePad();
        world.Runtime.Input.PadSource = pad;
        world.Frames();

        var U = GamepadButtons.DPadUp;
        var D = GamepadButtons.DPadDown;
        var L = GamepadButtons.DPadLeft;
        var R = GamepadButtons.DPadRight;
        var walk = new List<string>();
        foreach (var direction in new[] { U, U, U, U, U, U, D, D, D, R, GamepadButtons.South, L, D, D, D, R })
        {
            Press(world, pad, direction);
            if (direction != GamepadButtons.South) walk.Add(Focused(world));
        }
        // The first press rings the button nearest the reticle (the centre); up stops at the top, down goes from a row's
        // middle to the middle of the next, sideways steps along a row.
        Assert.Equal(["VolumeButton", "SoundButton", "RestartButton", "ResumeButton", "ResumeButton", "ResumeButton", "RestartButton",
            "SoundButton", "VolumeButton", "VolumeUpButton", "VolumeButton", "MusicButton", "FullscreenButton", "OptionsButton",
            "ControlsButton"], walk);
        Assert.Equal(["louder"], host.Asked);

        Press(world, pad, GamepadButtons.South);
        Assert.True(world.Scene.Find("/PauseMenu/ControlsScreen")!.ActiveSelf);
        // The page's own buttons are offered now, from the one nearest where the reticle was; down leads to its back button.
        var page = world.Scene.Find("/PauseMenu/ControlsScreen")!;
        for (int i = 0; i < 8 && Focused(world) != "BackButton"; i++)
        {
            Press(world, pad, D);
            Assert.True(world.Runtime.Input.Reticle.FocusTarget is Button b && page.GetComponentsInChildren<Button>().Contains(b), "a button of the page is ringed");
        }
        Assert.Equal("BackButton", Focused(world));
        Press(world, pad, GamepadButtons.South);
        Assert.True(world.Scene.Find("/PauseMenu/Screen")!.ActiveSelf);
    }
}
