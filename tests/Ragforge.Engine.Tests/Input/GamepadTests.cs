/*
 * Checks how a gamepad and the mouse share one pointer, with the pad acting through a reticle on
 * screen. Each test sets up a rig whose pad and mouse are scripted, changes their state, and runs
 * a frame, since input is read frame by frame. The frame's pointer edges come back as a short
 * string, so a whole press reads "down held", "held", "up" and then nothing. Whichever device was
 * used last owns the pointer.
 */
using System.Numerics;

namespace Ragforge.Engine.Tests.Input;

public sealed class GamepadTests
{
    sealed class Rig
    {
        public readonly TestWorld World = new();
        public readonly FakePad Pad = new();
        public readonly ScriptedInput Mouse = new();
        public Rig()
        {
            Input.Source = Mouse;
            Input.PadSource = Pad;
            // Lets the input see the pad connected with nothing held. A button already down when a
            // pad first appears does not count as a press, so without this frame the first press
            // of a test could be lost.
            World.Frames();
        }
        public InputState Input => World.Runtime.Input;
        public float Now => World.Runtime.Time.Now;

        /// <summary>One frame; returns the pointer's edges as "down", "held", "up" joined.</summary>
        public string Frame()
        {
            World.Frames();
            // The frame of a press reports both down and held, while the frame of a release
            // reports up alone.
            return string.Join(' ', new[] { Input.PointerDown ? "down" : null, Input.PointerHeld ? "held" : null, Input.PointerUp ? "up" : null }
                .Where(s => s != null));
        }
    }

    // The fire control is the south button or either trigger; each gives the pointer a press, a hold and a release at the reticle.
    [Theory]
    [InlineData("south")]
    [InlineData("right trigger")]
    public void The_pads_fire_control_presses_holds_and_releases_the_pointer_at_the_reticle(string control)
    {
        var rig = new Rig();
        // Moves the reticle off its starting place and lets it come to rest, so that the pointer's
        // position can be told from the default and stays the same through the press.
        rig.Pad.Stick(new Vector2(0.5f, 0f));
        rig.Frame();
        rig.Pad.Stick(Vector2.Zero);
        rig.Frame();
        var aimed = rig.Input.Reticle.Position;
        Assert.True(rig.Input.Reticle.Visible);

        void Fire(bool on)
        {
            if (control == "south")
            {
                if (on) rig.Pad.Hold(GamepadButtons.South);
                else rig.Pad.Let(GamepadButtons.South);
            }
            else rig.Pad.Trigger(on ? 0.9f : 0.1f);
        }
        Fire(true);
        Assert.Equal("down held", rig.Frame());
        Assert.Equal(aimed, rig.Input.PointerPosition);
        Assert.Equal("held", rig.Frame());
        Fire(false);
        Assert.Equal("up", rig.Frame());
        Assert.Equal("", rig.Frame());
    }

    [Fact]
    public void The_reticle_starts_at_the_centre_speeds_up_under_a_steady_push_aims_finely_under_a_small_one_and_stays_on_screen()
    {
        var rig = new Rig();
        // North brings the pad into use without pressing the pointer, as it is not a fire control.
        // The stick's 0.1 is too small to move the reticle from the middle of the 540 by 960
        // screen.
        rig.Pad.Hold(GamepadButtons.North).Stick(new Vector2(0.1f, 0f));
        rig.Frame();
        Assert.Equal(new Vector2(270, 480), rig.Input.Reticle.Position);   // inside the dead zone

        // Returns the change in Y over the given frames, positive for a stick pushed toward
        // positive Y. The stick stays pushed afterwards, so calls in a row make one steady push.
        float Covered(Vector2 stick, int frames)
        {
            rig.Pad.Stick(stick);
            float before = rig.Input.Reticle.Position.Y;
            for (int i = 0; i < frames; i++) rig.Frame();
            return rig.Input.Reticle.Position.Y - before;
        }
        float fine = Covered(new Vector2(0f, 0.4f), 6);
        // Drives the reticle against the edge at Y 0. This checks that it stops there and gives
        // the later pushes the full height to run in, so that the far edge does not cut them
        // short.
        Covered(new Vector2(0f, -1f), 60);
        Assert.Equal(0f, rig.Input.Reticle.Position.Y);
        // A frame at rest ends the steady push, so the next measurement begins at the initial
        // speed.
        rig.Pad.Stick(Vector2.Zero);
        rig.Frame();
        float start = Covered(new Vector2(0f, 1f), 6);
        Covered(new Vector2(0f, 1f), 24);
        float later = Covered(new Vector2(0f, 1f), 6);
        // The small push must still move the reticle by at least a pixel, but by no more than a
        // quarter of what a full push covers in the same six frames.
        Assert.InRange(fine, 1f, start * 0.25f);
        Assert.True(later > start * 2f, $"{later} after a steady push against {start} at first");
    }

    [Fact]
    public void The_mouse_moving_hides_the_reticle_and_takes_the_pointer_back_until_the_pad_is_used_again()
    {
        var rig = new Rig();
        rig.Pad.Hold(GamepadButtons.South);
        Assert.Equal("down held", rig.Frame());
        // A click a millisecond long, there to make the mouse the device in use.
        rig.Mouse.Press(rig.Now, new Vector2(40, 50)).Release(rig.Now + 0.001f, new Vector2(40, 50));
        rig.Frame();
        Assert.False(rig.Input.Reticle.Visible);
        Assert.Equal(InputDevice.Mouse, rig.Input.LastDevice);
        Assert.Equal(new Vector2(40, 50), rig.Input.PointerPosition);
        // Still held on the pad, but the pad is not in use: nothing of it reaches the pointer.
        rig.Frame();
        // The frame before this is left unchecked, giving the mouse's own edges time to pass; what
        // shows here could only come from the button still held on the pad.
        Assert.Equal("", rig.Frame());
        // Letting go of a button counts as using the pad, which is enough to bring the reticle
        // back.
        rig.Pad.Let(GamepadButtons.South);
        rig.Frame();
        Assert.Equal(InputDevice.Gamepad, rig.Input.LastDevice);
        Assert.True(rig.Input.Reticle.Visible);
    }

    [Fact]
    public void A_pad_pulled_out_mid_press_releases_the_pointer_and_the_mouse_works_on_and_one_plugged_in_holding_a_button_is_not_pressed()
    {
        var rig = new Rig();
        // With no pad connected the mouse has to work by itself.
        rig.Pad.Plug(false);
        rig.Frame();
        rig.Mouse.Press(rig.Now, new Vector2(10, 10));
        Assert.Equal("down held", rig.Frame());
        rig.Mouse.Release(rig.Now, new Vector2(10, 10));
        rig.Frame();

        // Plugged in with the button already down: the pad counts as connected, but a press needs
        // the button to be let go and pushed again.
        rig.Pad.Plug(true).Hold(GamepadButtons.South);
        Assert.Equal("", rig.Frame());
        Assert.True(rig.Input.Pad.Connected);
        rig.Pad.Let(GamepadButtons.South);
        rig.Frame();
        rig.Pad.Hold(GamepadButtons.South);
        Assert.Equal("down held", rig.Frame());

        rig.Pad.Plug(false);
        // The lost pad can send no release of its own, so the input supplies one; otherwise the
        // pointer would stay held.
        Assert.Equal("up", rig.Frame());
        Assert.False(rig.Input.Pad.Connected);
        Assert.False(rig.Input.Reticle.Visible);
        rig.Mouse.Press(rig.Now, new Vector2(20, 30));
        Assert.Equal("down held", rig.Frame());
        Assert.Equal(new Vector2(20, 30), rig.Input.PointerPosition);
    }

    sealed class FixedTarget(Vector2 at) : IReticleAssist
    {
        public bool Nearest(Vector2 reticle, float reach, out Vector2 target)
        {
            // An out parameter has to be set on both outcomes; the result tells whether the target
            // lies within reach.
            target = at;
            return Vector2.Distance(reticle, at) <= reach;
        }
    }

    // The reach is 6 % of the 960-pixel height: about 58 pixels.
    [Theory]
    [InlineData(40f, true, true)]
    [InlineData(40f, false, false)]
    [InlineData(80f, true, false)]
    public void The_aim_assist_draws_the_resting_reticle_toward_a_target_in_reach_unless_switched_off(float offset, bool assist, bool drawn)
    {
        var rig = new Rig();
        rig.World.Runtime.Settings.AimAssist = assist;
        var target = new Vector2(270 + offset, 480);
        rig.Input.Reticle.Assist = new FixedTarget(target);
        // Puts the pad in use while the stick stays at rest, as the assist is tested on a reticle
        // nobody is steering.
        rig.Pad.Hold(GamepadButtons.North);
        for (int i = 0; i < 60; i++) rig.Frame();
        // The reticle starts at (270, 480), so the distance equals the offset if nothing draws it:
        // 80 stays 80, while 40 shrinks to under 2 with the assist on.
        float left = Vector2.Distance(rig.Input.Reticle.Position, target);
        if (drawn) Assert.True(left < 2f, $"{left} pixels left");
        else Assert.Equal(offset, left, 3);
    }
}
