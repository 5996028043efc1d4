using System.Numerics;
using Ragforge.DevScenes;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Window.Tests;

/// <summary>Where the check scenes' objects should appear in a window of a given size, by the engine's own camera and canvas maths.</summary>
public static class CheckScenes
{
    public static Vector2 ScreenPointOf(Vector3 world, int width, int height)
    {
        var runtime = Open(WindowChecks.CubeScene, width, height);
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 ScreenPointOfCanvas(Vector2 canvasPoint, int width, int height)
    {
        var runtime = Open(WindowChecks.UIScene, width, height);
        return runtime.ActiveScene.FindFirst<Canvas>()!.CanvasToScreen(canvasPoint);
    }

    static Runtime Open(string scene, int width, int height)
    {
        var runtime = new Runtime(1);
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        WindowChecks.Register(runtime.Scenes);
        runtime.LoadScene(scene);
        return runtime;
    }
}
