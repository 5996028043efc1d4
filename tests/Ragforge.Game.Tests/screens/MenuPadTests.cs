using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Screens;

public sealed class MenuPadTests
{
    /// <summary>A pause menu host that writes down what the menu asked for.</summary>
    internal sealed class Host : IPauseMenuHost
    {
        public readonly List<string> Asked = [];
        public PlayerSettings Settings { get; } = new();
        public void ResumeGame() => Asked.Add("resume");
        public void RestartLevel() => Asked.Add("restart");
        public void ToggleSound() => Asked.Add("sound");
        public void ChangeVolume(float change) => Asked.Add(change > 0 ? "louder" : "quieter");
        public void ToggleFullscreen() => Asked.Add("fullscreen");
        public void Quit() => Asked.Add("quit");
    }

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
        var host = new Host();
        var world = new TestWorld(scene => PauseMenuScreen.Build(scene, host));
        var pad = new FakePad();
        world.Runtime.Input.PadSource = pad;
        world.Frames();

        var walk = new List<string>();
        foreach (var direction in new[] { GamepadButtons.DPadUp, GamepadButtons.DPadUp, GamepadButtons.DPadUp, GamepadButtons.DPadDown,
            GamepadButtons.DPadDown, GamepadButtons.DPadDown, GamepadButtons.DPadRight, GamepadButtons.DPadLeft, GamepadButtons.DPadDown })
        {
            Press(world, pad, direction);
            walk.Add(Focused(world));
        }
        // The first press rings the button nearest the reticle (the centre); up stops at the top, sideways steps along a row.
        Assert.Equal(["SoundButton", "RestartButton", "ResumeButton", "RestartButton", "SoundButton", "VolumeDownButton",
            "VolumeUpButton", "VolumeDownButton", "FullscreenButton"], walk);
        Assert.Empty(host.Asked);

        Press(world, pad, GamepadButtons.South);
        Press(world, pad, GamepadButtons.DPadUp);
        Press(world, pad, GamepadButtons.DPadRight);
        Press(world, pad, GamepadButtons.South);
        Assert.Equal(["fullscreen", "louder"], host.Asked);
    }
}
