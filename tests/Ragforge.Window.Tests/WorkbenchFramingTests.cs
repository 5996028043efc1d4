/*
 * Measures, in window pixels, where a chosen bench item is drawn and checks that rectangle against
 * the view, the interface and the tap boxes of the other items. No game process is started:
 * LevelPreview gives the tests the runtime, camera and bench directly, for whatever window size
 * they ask. Every rectangle is a pair of Min and Max corners. DrawnBounds and TapBox project 3D
 * points through Point and grow their result with Union, HudRects converts interface frames to the
 * same pixels, and Overlap compares the two.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Ragforge.Game;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Window.Tests;

/// <summary>
/// A chosen bench item as the window shows it, through the whole of its bounce: wholly in the view, clear of the
/// coin counter and the banner, and off the tap box of every item still on the bench.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorkbenchFramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(320, 720)]
    public void A_chosen_item_shows_whole_inside_the_view_and_clear_of_the_interface_and_the_bench(int width, int height)
    {
        using var preview = new LevelPreview("Level01", width, height);
        // The test adds one carrier and two kinds of ammunition; the bow and the arrow, which it
        // does not add, are looked up afterwards and fill the remaining slots.
        var bench = preview.Bench;
        // A full bench: both carrier slots and all three ammunition slots taken.
        bench.AddWeaponItem(Array.FindIndex(bench.weaponItems, i => i.type == W.Hand));
        bench.AddBulletItem(Array.FindIndex(bench.bulletItems, i => i.type == B.Ice));
        bench.AddBulletItem(Array.FindIndex(bench.bulletItems, i => i.type == B.Dumbbell));
        var bow = preview.Carrier(W.Bow);
        var arrow = preview.Ammunition(B.Arrow);

        foreach (var chosen in new[] { bow, arrow })
        {
            var seen = Empty;
            // The callback adds the item's bounds each time Tap calls it, so seen covers the path
            // of the movement and not just its end. An overshoot past the edge of the view fails
            // the test even if the item comes to rest inside.
            preview.Tap(chosen, () => seen = Union(seen, DrawnBounds(preview.Camera, chosen)));
            Assert.True(chosen.isSelected, $"{chosen.SceneObject.Name} was chosen");

            string name = $"{chosen.SceneObject.Name} at {width}x{height}";
            Assert.True(seen.Min.X >= 0 && seen.Min.Y >= 0 && seen.Max.X <= width && seen.Max.Y <= height, $"{name} shows whole: {seen}");
            var huds = HudRects(preview.Runtime).ToList();
            // Pins the number found, because the loop below would pass without checking anything
            // if the elements were missing or renamed.
            Assert.Equal(2, huds.Count);
            foreach (var hud in huds)
                Assert.False(Overlap(seen, hud), $"{name} {seen} stays clear of the interface {hud}");
            foreach (var other in bench.addedItems.Where(i => i != chosen))
                Assert.False(Overlap(seen, TapBox(preview.Camera, other)), $"{name} {seen} stays off the tap box of {other.SceneObject.Name}");

            // The second tap puts the item back, so the next one is also tested against a full
            // bench.
            preview.Tap(chosen);
            Assert.False(chosen.isSelected, $"{chosen.SceneObject.Name} went back to the bench");
        }
    }

    [Fact]
    public void A_chosen_item_is_framed_again_when_the_window_turns_from_landscape_to_portrait()
    {
        using var preview = new LevelPreview("Level01", 960, 540);
        var bow = preview.Carrier(W.Bow);
        var arrow = preview.Ammunition(B.Arrow);
        preview.Tap(bow);

        preview.Runtime.Screen.Width = 540;
        preview.Runtime.Screen.Height = 960;
        // The size changes while the bow is already chosen, and a single frame is run before
        // measuring, so the new framing has to be complete within that frame.
        preview.Runtime.Frame(1f / 60f);

        var seen = DrawnBounds(preview.Camera, bow);
        Assert.True(seen.Min.X >= 0 && seen.Min.Y >= 0 && seen.Max.X <= 540 && seen.Max.Y <= 960, $"the bow shows whole: {seen}");
        Assert.False(Overlap(seen, TapBox(preview.Camera, arrow)), "the bow stays off the arrow's tap box");
    }

    /// <summary>
    /// The starting value for Union: its corners are inverted, so the first real rectangle replaces
    /// both of them.
    /// </summary>
    static readonly (Vector2 Min, Vector2 Max) Empty = (new Vector2(float.MaxValue), new Vector2(float.MinValue));

    static (Vector2 Min, Vector2 Max) Union((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: x from 0 to 100
    /// and x from 100 to 200 are clear of each other.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // The window rectangle every drawn vertex of the item's model falls in.
    static (Vector2 Min, Vector2 Max) DrawnBounds(Camera camera, WorkbenchItem item)
    {
        var bounds = Empty;
        foreach (var renderer in item.modelAvailable.GetComponentsInChildren<MeshRenderer>())
        {
            // Vertices are stored in the mesh's own space, so each goes to world space before it
            // is projected. As long as all of them lie in front of the camera, the triangles
            // between them stay inside the rectangle too.
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.DrawnMesh.Vertices)
                bounds = Union(bounds, Point(camera, Vector3.Transform(vertex, toWorld)));
        }
        return bounds;
    }

    /// <summary>
    /// The window rectangle around the item's collider, taken as a box centred on the item's
    /// origin. It encloses the projected outline, so for a turned box it is somewhat larger than
    /// the area that takes the tap.
    /// </summary>
    static (Vector2 Min, Vector2 Max) TapBox(Camera camera, WorkbenchItem item)
    {
        var bounds = Empty;
        var half = item.GetComponent<BoxCollider>()!.Size * 0.5f;
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of corner choose the sign on each axis, so 0 to 7 give all eight
            // corners: 5 is binary 101, which means +X, -Y, +Z.
            var offset = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            bounds = Union(bounds, Point(camera, item.Transform.TransformPoint(offset)));
        }
        return bounds;
    }

    /// <summary>
    /// Projects a world point to a rectangle of no size, ready for Union. A point behind the camera
    /// would give a meaningless position on screen, so the depth is checked first.
    /// </summary>
    static (Vector2, Vector2) Point(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        Assert.True(p.Z > camera.NearClip, "the point is in front of the camera");
        var q = new Vector2(p.X, p.Y);
        return (q, q);
    }

    // The coin counter at the top and the banner at the bottom, in window pixels.
    static IEnumerable<(Vector2 Min, Vector2 Max)> HudRects(Runtime runtime)
    {
        var elements = new List<UIElement>();
        foreach (var canvas in RenderList.Of(runtime).Canvases)
        {
            canvas.CollectElements(elements);
            foreach (var element in elements.Where(e => e.SceneObject.Name is "CoinCounter" or "Banner"))
            {
                var f = element.Frame;
                var a = canvas.CanvasToScreen(f.ToCanvas(f.Min));
                var b = canvas.CanvasToScreen(f.ToCanvas(f.Min + f.Size));
                // Conversion to the screen may swap which corner is the lower one, so the corners
                // are sorted again: (100, 900) and (400, 800) become Min (100, 800) and Max (400,
                // 900).
                yield return (Vector2.Min(a, b), Vector2.Max(a, b));
            }
        }
    }
}
