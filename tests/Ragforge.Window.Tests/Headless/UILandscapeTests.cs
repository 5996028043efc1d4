/*
 * Lays out one badge in tall and wide windows and compares its centre and size in window pixels
 * with worked values, before and after code moves it.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Window.Tests.Headless;

/// <summary>An element's landscape placement: taken only while the window is wider than tall, with moves made by code kept in both shapes.</summary>
public sealed class UILandscapeTests
{
    [Fact]
    public void A_wide_window_lays_the_element_out_at_its_landscape_place_and_a_move_carries_over_to_both_shapes()
    {
        var world = new TestWorld();
        var root = new SceneObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        world.Scene.Add(root);
        var badge = new SceneObject("Badge", root.Transform);
        var rect = badge.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 1f), new Vector2(200, 100), new Vector2(0, -100));
        rect.InLandscape(new Vector2(0f, 1f), new Vector2(400, 100), new Vector2(300, -100), scale: 0.5f);
        badge.AddComponent<Image>();

        // (window, canvas scale, the badge's centre and size in window pixels)
        (int W, int H, float Scale, Vector2 Centre, Vector2 Size)[] cases =
        [
            (540, 960, 0.5f, new(270, 50), new(100, 50)),
            (1280, 720, 0.5625f, new(300 * 0.5625f, 100 * 0.5625f), new(400 * 0.5f * 0.5625f, 100 * 0.5f * 0.5625f)),
            (1080, 1920, 1f, new(540, 100), new(200, 100)),
            (1920, 1080, 0.84375f, new(300 * 0.84375f, 100 * 0.84375f), new(400 * 0.5f * 0.84375f, 100 * 0.5f * 0.84375f)),
        ];
        // The second pass sets the position while the window is still 1920 × 1080 from the last
        // case. The value is nevertheless in terms of the tall placement: 40 off its x of 0 must
        // shift the wide placement's 300 by 40 too, which is 22.5 pixels at scale 0.5625.
        foreach (var moved in new[] { 0f, 40f })
        {
            rect.AnchoredPosition = new Vector2(moved, -100);
            foreach (var (w, h, scale, centre, size) in cases)
            {
                world.Runtime.Screen.Width = w;
                world.Runtime.Screen.Height = h;
                var elements = new List<UIElement>();
                canvas.CollectElements(elements);
                var f = elements.Single(e => e.SceneObject == badge).Frame;
                // Three factors make the drawn size: in the 1280 × 720 window, 400 × 0.5 × 0.5625
                // = 112.5 wide.
                var drawn = f.Size * f.Scale * canvas.Scale;
                var at = canvas.CanvasToScreen(f.Centre);
                Assert.Equal(scale, canvas.Scale, 4);
                Assert.Equal(centre + new Vector2(moved * scale, 0), at, new Vec2Tolerance(0.01f));
                Assert.Equal(size, drawn, new Vec2Tolerance(0.01f));
            }
        }
    }

    sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
