/*
 * Plays scripted presses and releases into a TestWorld and checks which buttons react. Fixture
 * connects the input script to the runtime and records the name of each clicked button in Clicks.
 * A test adds buttons, scripts the pointer by time, then steps the world past the moments it wants
 * to check. The last test uses just the fixture's canvas, to check how it fits different windows.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Window.Tests.Headless;

/// <summary>Pointer routing to buttons without a window: clicks, refusals, the topmost target, taps the interface took.</summary>
public sealed class UIPointerTests
{
    // In a 540 × 960 window the reference canvas scales by 0.5: the centre button spans pixels 170..370 × 430..530.
    static readonly Vector2 Inside = new(270, 480);
    /// <summary>
    /// Level with the button's middle but well above its top edge at 430.
    /// </summary>
    static readonly Vector2 Outside = new(270, 100);

    sealed class Fixture
    {
        public readonly TestWorld World = new();
        public readonly ScriptedInput Input = new();
        public readonly List<string> Clicks = [];
        public readonly Transform Canvas;

        public Fixture()
        {
            World.Runtime.Input.Source = Input;
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            World.Scene.Add(canvas);
            Canvas = canvas.Transform;
        }

        /// <summary>
        /// The button is centred on the canvas, so buttons of the same size overlap completely.
        /// Later ones are drawn above earlier ones, which makes the order of calls matter.
        /// </summary>
        public Button AddButton(string name, Vector2 size)
        {
            var obj = new SceneObject(name, Canvas);
            obj.AddComponent<UIRect>().Anchor(new Vector2(0.5f), size);
            obj.AddComponent<Image>();
            var button = obj.AddComponent<Button>();
            button.OnClick += () => Clicks.Add(name);
            return button;
        }
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void A_click_is_a_press_and_release_inside_an_interactable_button(bool pressInside, bool releaseInside, bool interactable, bool clicked)
    {
        var f = new Fixture();
        f.AddButton("Play", new Vector2(400, 200)).Interactable = interactable;
        f.Input.Press(0.05f, pressInside ? Inside : Outside).Release(0.2f, releaseInside ? Inside : Outside);

        // Runs past the release at 0.2 s, since a click can't be complete before that.
        f.World.Seconds(0.4f);

        Assert.Equal(clicked ? ["Play"] : Array.Empty<string>(), f.Clicks);
    }

    [Fact]
    public void The_button_drawn_on_top_takes_the_click()
    {
        var f = new Fixture();
        f.AddButton("Below", new Vector2(400, 200));
        f.AddButton("Above", new Vector2(400, 200));
        f.Input.Tap(0.05f, Inside, 0.1f);

        f.World.Seconds(0.3f);

        Assert.Equal(["Above"], f.Clicks);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_tint_and_size_until_released()
    {
        var f = new Fixture();
        var button = f.AddButton("Play", new Vector2(400, 200));
        var image = button.GetComponent<Image>()!;
        f.Input.Press(0.05f, Inside).Release(0.3f, Inside);

        // Stops at 0.15 s, between the press at 0.05 and the release at 0.3; the next step ends at
        // 0.45, when the tint and scale must be back to white and 1.
        f.World.Seconds(0.15f);
        Assert.Equal((button.PressedTint, button.PressedScale), (image.Tint, image.PressScale));
        f.World.Seconds(0.3f);
        Assert.Equal((Engine.Rendering.Color.White, 1f), (image.Tint, image.PressScale));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Taps_on_the_interface_are_reported_to_game_input_while_held(bool onButton, bool taken)
    {
        var f = new Fixture();
        f.AddButton("Play", new Vector2(400, 200));
        var system = UIEventSystem.Of(f.World.Runtime);
        // The release is over the button in both cases, so the one pressed outside shows that
        // where the press began decides the result. After the release the flag must be off either
        // way.
        f.Input.Press(0.05f, onButton ? Inside : Outside).Release(0.3f, Inside);

        f.World.Seconds(0.15f);
        Assert.Equal(taken, system.PointerOnUI);
        f.World.Seconds(0.4f);
        Assert.False(system.PointerOnUI);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(960, 540)]
    [InlineData(400, 1000)]
    public void The_reference_canvas_fits_every_window_so_corner_elements_stay_on_screen(int width, int height)
    {
        var f = new Fixture();
        f.World.Runtime.Screen.Width = width;
        f.World.Runtime.Screen.Height = height;
        var canvas = f.Canvas.SceneObject.GetComponent<Canvas>()!;

        // The reference of the window's shape (1080 × 1920, or 1920 × 1280 wider than tall), centred on the canvas,
        // lies inside the window, touching two opposite edges.
        var half = (width > height ? new Vector2(1920, 1280) : new Vector2(1080, 1920)) * 0.5f;
        // Canvas y points up and window y points down, so the top left corner has a negative x and
        // a positive y.
        var topLeft = canvas.CanvasToScreen(new Vector2(-half.X, half.Y));
        var bottomRight = canvas.CanvasToScreen(new Vector2(half.X, -half.Y));

        Assert.True(topLeft.X >= -0.01f && topLeft.Y >= -0.01f && bottomRight.X <= width + 0.01f && bottomRight.Y <= height + 0.01f);
        // The tighter side sets the scale. A 400 × 1000 window gives 400 / 1080 = 0.37, filling
        // the width and using 711 of the height; 960 × 540 gives 540 / 1280 = 0.42, filling the
        // height. A square window uses the tall reference.
        Assert.True(MathF.Abs(bottomRight.X - topLeft.X - width) < 0.01f || MathF.Abs(bottomRight.Y - topLeft.Y - height) < 0.01f);
    }
}
