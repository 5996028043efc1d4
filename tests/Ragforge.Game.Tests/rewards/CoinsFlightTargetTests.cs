/*
 * Resizes the window of a running Level01 through wide and tall shapes and compares the coins'
 * flight target with the coin counter on screen. In wide windows the projected target must fall
 * inside the counter's frame; in the others it must keep its starting local position.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Rewards;

/// <summary>The point where prop coins end their flight shows over the coin counter in a window of any shape.</summary>
public sealed class CoinsFlightTargetTests
{
    [Fact]
    public void The_flight_ends_over_the_counter_in_wide_windows_and_where_it_always_did_in_tall_ones()
    {
        using var run = new LevelRun("Level01");
        var target = run.Scene.FindFirst<CoinsSpawner>()!.Transform;
        var tall = target.LocalPosition;
        foreach (var (width, height) in new[] { (1280, 720), (540, 960), (1920, 1080), (1024, 768), (1080, 1920) })
        {
            run.Runtime.Screen.Width = width;
            run.Runtime.Screen.Height = height;
            // The condition is never true, so this runs the full 0.1 s and lets the target and the
            // canvas follow the new size. Tall sizes come after wide ones, which also checks that
            // the target returns to its place.
            run.RunUntil(() => false, 0.1f);
            if (height >= width)
            {
                Assert.Equal(tall, target.LocalPosition);
                continue;
            }
            var camera = run.Game.hero.camera.SceneObject.GetComponent<Camera>()!;
            var seen = camera.WorldToScreenPoint(target.Position);
            var canvas = RenderList.Of(run.Runtime).Canvases[0];
            var elements = new List<UIElement>();
            canvas.CollectElements(elements);
            var pill = elements.Single(e => e.SceneObject.Name == "CoinCounter").Frame;
            var min = canvas.CanvasToScreen(pill.ToCanvas(pill.Min));
            var max = canvas.CanvasToScreen(pill.ToCanvas(pill.Min + pill.Size));
            // Screen Y runs opposite to canvas Y, so the frame's min corner has the larger screen
            // Y and the vertical comparisons are reversed.
            Assert.True(seen.X > min.X && seen.X < max.X && seen.Y < min.Y && seen.Y > max.Y,
                $"at {width}x{height} the flight ends at {seen}, the counter spans {min} .. {max}");
        }
    }
}
