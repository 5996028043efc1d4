/*
 * Checks the camera's projection between world and screen, its field of view and framing for
 * different window shapes, and the choice of the main camera. The projection tests set the screen
 * size on a TestWorld before adding a camera, then compare WorldToScreenPoint with a ray or with
 * values worked out by hand. Screen points are in pixels with Y growing downwards, and their Z
 * holds the depth in front of the camera.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Spatial;

public class CameraTests
{
    [Theory]
    [InlineData(540, 960, 60f)]
    [InlineData(1080, 1080, 75f)]
    [InlineData(300, 900, 40f)]
    [InlineData(1280, 720, 75f)]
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
        // Projects the point onto the ray, which relies on a direction of unit length; the point
        // lies on the ray when this nearest spot coincides with it.
        var closest = ray.GetPoint(Vector3.Dot(point - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(point, closest) < 1e-3f);
    }

    // The field of view spans the window's longer side: a point at half the angle off the axis that way lands on
    // that edge; a wide window's vertical angle narrows instead of its horizontal one widening.
    [Theory]
    [InlineData(540, 960, 75f, 75f)]
    [InlineData(1080, 1080, 80f, 80f)]
    [InlineData(1280, 720, 75f, 46.69f)]
    [InlineData(2560, 1080, 75f, 35.875f)]
    public void TheFieldOfViewSpansTheWindowsLongerSide(int width, int height, float fov, float vertical)
    {
        var world = new TestWorld();
        world.Runtime.Screen.Width = width;
        world.Runtime.Screen.Height = height;
        var camera = world.Add<Camera>();
        camera.FieldOfView = fov;
        float tan = MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad);

        // The camera stands at the origin facing +z, so at depth 10 an offset of tan * 10 lies
        // exactly half the field of view off the axis.
        var edge = camera.WorldToScreenPoint(width >= height ? new Vector3(tan * 10f, 0, 10) : new Vector3(0, tan * 10f, 10));

        if (width >= height) Assert.Equal(width, edge.X, 0.01f);
        else Assert.Equal(0f, edge.Y, 0.01f);
        // For 1280 by 720 at 75 degrees: tan 37.5 is 0.767, times 720 / 1280 gives 0.432, whose
        // arctangent doubled is 46.69 degrees.
        Assert.Equal(vertical, 2f * MathF.Atan(camera.TanHalfVertical) * MathUtil.Rad2Deg, 0.01f);
    }

    // What is framed against the view's edges keeps the picture a view with the field of view as its vertical angle
    // gives it; a tall window draws it as it is.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void FieldOfViewFramingDrawsAModelWhereAViewOfThatVerticalAngleWould(int width, int height)
    {
        var world = new TestWorld();
        world.Runtime.Screen.Width = width;
        world.Runtime.Screen.Height = height;
        var camera = world.Add<Camera>();
        camera.FieldOfView = 75f;
        camera.Transform.Position = new Vector3(2, 1.6f, -3);
        camera.Transform.Rotation = MathUtil.Euler(15, 30, 0);
        var local = new Vector3(0.2f, -0.3f, 0.5f);
        // The framing works in camera space, so it has to be applied before the camera's own
        // transform takes the point into the world.
        var framed = camera.Transform.TransformPoint(Vector3.Transform(local, camera.FieldOfViewFraming));

        var drawn = camera.WorldToScreenPoint(framed);

        // 37.5 is half of the 75 degree field of view, taken here as the vertical angle whatever
        // the window's shape.
        float tan = MathF.Tan(37.5f * MathUtil.Deg2Rad), aspect = (float)width / height;
        // A plain perspective projection done by hand. At 540 by 960, Y is (1 + 0.3 / (0.5 *
        // 0.767)) * 480, about 855 pixels from the top.
        var expected = new Vector2((local.X / (local.Z * tan * aspect) + 1f) * 0.5f * width, (1f - local.Y / (local.Z * tan)) * 0.5f * height);
        Assert.Equal(expected.X, drawn.X, 0.01f);
        Assert.Equal(expected.Y, drawn.Y, 0.01f);
        // Framing may shift the picture but must leave the depth alone.
        Assert.Equal(local.Z, drawn.Z, 1e-4f);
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
        // A point on the axis lands in the middle of the test screen, 540 by 960, with its depth
        // of 5 as Z.
        Assert.Equal(new Vector3(270, 480, 5), camera.WorldToScreenPoint(new Vector3(0, 0, 5)));
    }

    // The main camera is kept between look-ups; it must still be given up the moment it stops qualifying.
    [Theory]
    [InlineData("disabled")]
    [InlineData("hidden")]
    [InlineData("untagged")]
    [InlineData("destroyed")]
    public void TheMainCameraIsTheNextOneOnceTheFirstNoLongerQualifies(string change)
    {
        var world = new TestWorld();
        var first = world.Add<Camera>("First");
        var second = world.Add<Camera>("Second");
        first.SceneObject.Tag = second.SceneObject.Tag = "MainCamera";
        // This look-up also makes the first camera the kept one; without it the change below would
        // not test a stale entry.
        Assert.Same(first, Camera.Main);

        switch (change)
        {
            case "disabled": first.Enabled = false; break;
            case "hidden": first.SceneObject.SetActive(false); break;
            case "untagged": first.SceneObject.Tag = "Untagged"; break;
            // The destroyed camera is given a frame to go, whereas the other changes must show at
            // the very next look-up.
            case "destroyed": SceneObject.Destroy(first.SceneObject); world.Frames(); break;
        }

        Assert.Same(second, Camera.Main);
    }
}
