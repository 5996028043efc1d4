using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.DevScenes;

/// <summary>
/// Small known scenes for checking the window from outside (the window tests open them with --level): plain
/// colours, no fog, and log lines for what the pointer hits and which button it clicks.
/// </summary>
public static class WindowChecks
{
    public const string CubeScene = "WindowCheck.Cube";
    public const string UIScene = "WindowCheck.UI";
    public const string ReadyLine = "Window check ready";
    /// <summary>A scene whose building fails outside any component's callback, as a fault of the game's own would: the run ends with a crash report.</summary>
    public const string CrashScene = "WindowCheck.Crash";
    public const string CrashMessage = "The crash check scene fails on purpose";

    public static readonly Vector3 RedCubePosition = new(2f, 0f, 0f);
    public static readonly Vector3 BlueCubePosition = new(-2f, 0f, 0f);
    /// <summary>The green band is modelled at <see cref="BandRestPosition"/>; its blend shape at weight 100 moves it here.</summary>
    public static readonly Vector3 BandPosition = new(2f, 3f, 0f);
    public static readonly Vector3 BandRestPosition = new(-2f, 3f, 0f);
    public static readonly Vector2 PlayButtonPosition = new(0, 100);
    public static readonly Vector2 LockedButtonPosition = new(0, -300);
    public static readonly Vector2 ButtonSize = new(600, 220);
    public static readonly Vector2 TitlePosition = new(0, 600);
    public static readonly Vector2 WrappedPosition = new(0, -620);
    public static readonly Vector2 WrappedSize = new(520, 300);
    public const float WrappedFontSize = 80;
    public static readonly Color PlayColor = new(0.1f, 0.8f, 0.3f);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(CubeScene, BuildCubes);
        scenes.Register(UIScene, BuildUI);
        scenes.Register(CrashScene, _ => throw new InvalidOperationException(CrashMessage));
    }

    /// <summary>A camera at z = -10 looking along +z at a red cube at +x, a blue one at -x, and a green band moved by its blend shape.</summary>
    public static void BuildCubes(Scene scene)
    {
        PlainLook(scene);
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        scene.Add(camera);
        scene.Add(Cube("Red Cube", RedCubePosition, Color.Red));
        scene.Add(Cube("Blue Cube", BlueCubePosition, Color.Blue));
        scene.Add(Band());
        scene.Add(Reporter());
    }

    static SceneObject Band()
    {
        var b = new MeshBuilder();
        var facing = -Vector3.UnitZ;
        var r = BandRestPosition;
        b.AddQuad(b.AddVertex(r + new Vector3(-0.6f, -0.3f, 0), facing), b.AddVertex(r + new Vector3(0.6f, -0.3f, 0), facing),
            b.AddVertex(r + new Vector3(0.6f, 0.3f, 0), facing), b.AddVertex(r + new Vector3(-0.6f, 0.3f, 0), facing));
        var mesh = b.Build("Band");
        mesh.BlendShapes.Add(new BlendShape("Slide", Enumerable.Repeat(BandPosition - BandRestPosition, mesh.Vertices.Length).ToArray()));
        var band = new SceneObject("Green Band");
        var renderer = band.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [new Material(Color.Green)];
        renderer.SetBlendShapeWeight(0, 100f);
        return band;
    }

    /// <summary>A title, an enabled "Play" button, a disabled one and a word-wrapped label on a dark canvas.</summary>
    public static void BuildUI(Scene scene)
    {
        PlainLook(scene);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var title = Element(canvas.Transform, "Title", TitlePosition, new Vector2(900, 200));
        var text = title.AddComponent<Text>();
        text.Value = "HELLO";
        text.FontSize = 160;
        var play = Element(canvas.Transform, "Play", PlayButtonPosition, ButtonSize);
        play.AddComponent<Image>().Color = PlayColor;
        play.AddComponent<Button>().OnClick += () => Log.Info("Button clicked: Play");
        var locked = Element(canvas.Transform, "Locked", LockedButtonPosition, ButtonSize);
        locked.AddComponent<Image>().Color = PlayColor;
        var lockedButton = locked.AddComponent<Button>();
        lockedButton.Interactable = false;
        lockedButton.OnClick += () => Log.Info("Button clicked: Locked");
        var wrapped = Element(canvas.Transform, "Wrapped", WrappedPosition, WrappedSize).AddComponent<Text>();
        wrapped.Value = "ONE TWO THREE";
        wrapped.FontSize = WrappedFontSize;
        wrapped.WordWrap = true;
        scene.Add(canvas);
        scene.Add(Reporter());
    }

    static void PlainLook(Scene scene)
    {
        var settings = RenderList.Of(scene.Runtime).Settings;
        settings.SkyTop = settings.SkyHorizon = new Color(0.1f, 0.1f, 0.1f);
        settings.FogStart = settings.FogEnd = 10000f;
        settings.AmbientSky = settings.AmbientGround = new Color(0.7f, 0.7f, 0.7f);
    }

    static SceneObject Cube(string name, Vector3 position, Color color)
    {
        var cube = new SceneObject(name);
        cube.Transform.LocalPosition = position;
        cube.Transform.LocalScale = new Vector3(1.5f);
        cube.AddComponent<MeshRenderer>().SharedMaterials = [new Material(color)];
        cube.AddComponent<BoxCollider>();
        return cube;
    }

    static SceneObject Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UIRect>().Anchor(new Vector2(0.5f), size, position);
        return obj;
    }

    static SceneObject Reporter()
    {
        var obj = new SceneObject("Reporter");
        obj.AddComponent<PointerReporter>();
        return obj;
    }

    /// <summary>Logs when the scene runs, then what each press hits, each pause or resume and the quit, and ends the run shortly after a release.</summary>
    sealed class PointerReporter : Component
    {
        int _frames;
        int _quitIn = -1;

        protected override void Awake()
        {
            Runtime.Application.Paused += ReportPause;
            Runtime.Application.Quitting += ReportQuit;
        }

        protected override void OnDestroy()
        {
            Runtime.Application.Paused -= ReportPause;
            Runtime.Application.Quitting -= ReportQuit;
        }

        // With the game time, so a test can tell that none passed while paused.
        void ReportPause(bool paused) => Log.Info($"{(paused ? "Application paused" : "Application resumed")} at game time {Time.Now:0.0000}");
        static void ReportQuit() => Log.Info("Application quitting");

        protected override void Update()
        {
            if (++_frames == 10) Log.Info(ReadyLine);
            if (Input.PointerDown) Log.Info($"Pointer down at {Input.PointerPosition.X:0},{Input.PointerPosition.Y:0} hits {Hit()}");
            if (Input.PointerUp) _quitIn = 5;
            if (_quitIn >= 0 && _quitIn-- == 0) Runtime.Quit();
        }

        string Hit()
        {
            if (Camera.Main is not { } camera) return "nothing";
            var ray = camera.ScreenPointToRay(Input.PointerPosition);
            return Physics.Raycast(ray, 100f, ~0, out var hit) ? hit.Transform.SceneObject.Name : "nothing";
        }
    }
}
