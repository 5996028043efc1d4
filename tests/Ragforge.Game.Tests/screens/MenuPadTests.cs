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
        foreach (var direction in new[] { U, U, U, U, U, D, D, D, R, GamepadButtons.South, L, D, D, R, L, D, R, D, U })
        {
            Press(world, pad, direction);
            if (direction != GamepadButtons.South) walk.Add(Focused(world));
        }
        // The first press rings the button nearest the reticle (the centre); up stops at the top; a step goes along
        // a row or a column where something is in line, from a wide button to the first of the small ones under it.
        Assert.Equal(["MusicButton", "SoundButton", "RestartButton", "ResumeButton", "ResumeButton", "RestartButton", "SoundButton",
            "VolumeDownButton", "VolumeUpButton", "VolumeDownButton", "MusicDownButton", "FullscreenButton", "PacksButton", "FullscreenButton",
            "OptionsButton", "ControlsButton", "QuitButton", "OptionsButton"], walk);
        Assert.Equal(["louder"], host.Asked);

        Press(world, pad, R);
        Press(world, pad, GamepadButtons.South);
        Assert.True(world.Scene.Find("/PauseMenu/ControlsScreen")!.ActiveSelf);
        // The page's own buttons are offered now, from the one nearest where the reticle was.
        Press(world, pad, D);
        Assert.Equal("BackButton", Focused(world));
        Press(world, pad, GamepadButtons.South);
        Assert.True(world.Scene.Find("/PauseMenu/Screen")!.ActiveSelf);
    }
}
