using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Spatial;

public class CameraTests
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
        Assert.Same(first, Camera.Main);

        switch (change)
        {
            case "disabled": first.Enabled = false; break;
            case "hidden": first.SceneObject.SetActive(false); break;
            case "untagged": first.SceneObject.Tag = "Untagged"; break;
            case "destroyed": SceneObject.Destroy(first.SceneObject); world.Frames(); break;
        }

        Assert.Same(second, Camera.Main);
    }
}
