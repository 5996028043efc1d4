/*
 * Covers the camera's screen mapping, scripted pointer input and the seeded random generator. The
 * camera tests project world points to the screen and check the round trip and the axis
 * directions. The input test replays a timed script through the runtime's input and logs the
 * frames in which presses and releases show.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class CameraAndInputTests
{
    [Theory]
    [InlineData(540, 960, 60f)]
    [InlineData(1080, 1080, 75f)]
    [InlineData(300, 900, 40f)]
    public void ScreenPointToRayPassesThroughTheWorldPointThatProjectsThere(int width, int height, float fov)
    {
        var world = new TestWorld();
        world.Runtime.Screen.Width = width;
        world.Runtime.Screen.Height = height;
        var camera = world.Add<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.Position = new Vector3(1, 3, -6);
        camera.Transform.Rotation = MathUtil.Euler(20, 10, 0);
        var point = new Vector3(2, 0.5f, 2);

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to find the nearest place on it, which relies on the
        // ray's direction having unit length.
        var closest = ray.GetPoint(Vector3.Dot(point - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(point, closest) < 1e-3f);
    }

    [Fact]
    public void PlusXIsOnTheRightAndUpIsAtTheTopOfTheScreen()
    {
        var world = new TestWorld();
        var camera = world.Add<Camera>();
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > world.Runtime.Screen.Width / 2f);
        Assert.True(up.Y < world.Runtime.Screen.Height / 2f);
        // A point straight ahead lands in the middle of the 540 × 960 screen, and Z carries its
        // distance in front of the camera.
        Assert.Equal(new Vector3(270, 480, 5), camera.WorldToScreenPoint(new Vector3(0, 0, 5)));
    }

    [Fact]
    public void ScriptedTapsShowAsDownHeldAndUp_EvenWithinOneFrame()
    {
        var world = new TestWorld();
        var script = new ScriptedInput()
            .Tap(0.05f, new Vector2(10, 20))                 // pressed and released between two frames
            .Press(0.2f, new Vector2(30, 40)).Release(0.3f, new Vector2(30, 40));
        world.Runtime.Input.Source = script;
        var input = world.Runtime.Input;
        var seen = new List<string>();
        // The tap at 0.05 s is 3/60, hence frame 2, and its release is held over to frame 3 so
        // both are seen. The press at 0.2 s is 12/60, frame 11, and the release at 0.3 s is 18/60,
        // frame 17.
        for (int i = 0; i < 30; i++)
        {
            world.Frames(1);
            if (input.PointerDown) seen.Add($"down@{i}");
            if (input.PointerUp) seen.Add($"up@{i}");
        }
        // Frame i starts at game time (i + 1) / 60.
        Assert.Equal(["down@2", "up@3", "down@11", "up@17"], seen);
    }

    [Fact]
    public void SeededRandomRepeatsAndKeepsItsRanges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            // The integer range excludes its upper end, so only 0 and 1 may come out. Both
            // generators must be called in the same order to stay in step.
            int n = a.Range(0, 2);
            Assert.Equal(n, b.Range(0, 2));
            Assert.InRange(n, 0, 1);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range returns its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}
